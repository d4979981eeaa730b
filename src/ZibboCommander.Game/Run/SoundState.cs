namespace ZibboCommander.Game.Run;

/// <summary>
/// The music and sound switches of the sound manager.
/// </summary>
public sealed class SoundState
{
    public int musicOn = 1;
    public int soundOn = 1;
    public bool forceTurnOff;

    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("musicOn", ref musicOn);
        visitor.Value("soundOn", ref soundOn);
        visitor.Value("forceTurnOff", ref forceTurnOff);
    }
}
