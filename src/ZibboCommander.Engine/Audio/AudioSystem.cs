namespace ZibboCommander.Engine.Audio;

/// <summary>Plays the world's audio sources through a backend (the null backend when there is no device).</summary>
public sealed class AudioSystem
{
    /// <summary>Called by the world once per frame with the real time that passed.</summary>
    internal void Update(float realDeltaTime)
    {
    }
}
