namespace ZibboCommander.Game.Run;

/// <summary>
/// Walks the values of a <see cref="RunState"/> by their stable names, to write them down or to set them again
/// (a replay does both). Names are grouped by <see cref="Enter"/> and <see cref="Leave"/>.
/// </summary>
public interface IRunStateVisitor
{
    void Enter(string group);

    void Leave();

    void Value(string name, ref int value);

    void Value(string name, ref float value);

    void Value(string name, ref bool value);

    void Value(string name, ref string value);

    void Value(string name, ref List<int>? value);

    /// <summary>A list others hold on to: its numbers are read or replaced, the list itself stays.</summary>
    void Values(string name, List<int> values);
}
