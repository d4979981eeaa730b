namespace ZibboCommander.Engine.Audio;

/// <summary>Which of the listener's two volumes a source answers to.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
