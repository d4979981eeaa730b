namespace ZibboCommander.Game.Run;

/// <summary>
/// The player's comfort choices read in flight (screen shake, flashes, the control hints' device) and the
/// player's name.
/// </summary>
public sealed class ComfortState
{
    public int controlHintsDevice;
    public string facebookUserName = "";
    public bool shake = true;
    public bool flashes = true;

    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("controlHintsDevice", ref controlHintsDevice);
        visitor.Value("facebookUserName", ref facebookUserName);
        visitor.Value("shake", ref shake);
        visitor.Value("flashes", ref flashes);
    }
}
