namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>One note of a track. <see cref="Midi"/> is -1 for a hit at the instrument's own pitch.</summary>
internal readonly record struct NoteEvent(int Step, int Steps, int Midi, float Velocity)
{
    public const int OwnPitch = -1;

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
