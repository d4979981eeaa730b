/*
 * Writes a fixed 44-byte header, then the samples, relying on BinaryWriter's little-endian output.
 */
using System.Text;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.SoundExport;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file.</summary>
public static class WavWriter
{
    public static void Write(string path, SynthClip clip)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts everything after this field: 1000 samples give 2000 data bytes, so 2036 here and
        // 2044 for the file.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        // Bytes per second: one channel at two bytes per sample.
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in clip.Samples)
        {
            w.Write(s);
        }
    }
}
