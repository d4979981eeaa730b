using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Audio;

/// <summary>
/// Rendered sounds on disk, one file per preset content hash, so a warm start synthesizes nothing.
/// A damaged or foreign file reads as a miss; a failed write only costs the next start some time.
/// Files of presets the game no longer has are removed by <see cref="KeepOnly"/>.
/// </summary>
public sealed class ClipCache
{
    private const uint Magic = 0x3153435A; // "ZCS1"
    private const int HeaderSize = 16;
    private const string Extension = ".pcm";

    /// <summary>Raised whenever the synthesizer's output changes, so old renders are not reused.</summary>
    private const int SynthVersion = 1;

    public ClipCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>A name for everything that decides the samples: the preset's every value and the synthesizer's version.</summary>
    public static string ContentHash(SoundPreset preset)
    {
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(preset);
        byte[] version = Encoding.ASCII.GetBytes($"synth{SynthVersion}:");
        byte[] all = new byte[version.Length + json.Length];
        version.CopyTo(all, 0);
        json.CopyTo(all, version.Length);
        return Convert.ToHexString(SHA256.HashData(all), 0, 16).ToLowerInvariant();
    }

    public string PathFor(string contentHash) => Path.Combine(Folder, contentHash + Extension);

    public bool TryLoad(string name, string contentHash, out SynthClip? clip)
    {
        clip = null;
        try
        {
            string path = PathFor(contentHash);
            if (!File.Exists(path))
            {
                return false;
            }

            // Read straight into the clip's samples: a start reads every sound, and a copy of each
            // would double what it holds at its peak.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (stream.Length < HeaderSize || stream.ReadAtLeast(header, HeaderSize, false) != HeaderSize
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
            {
                return false;
            }

            int rate = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            int loops = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            int count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (rate < 1 || loops is < 0 or > 1 || count < 1 || stream.Length != HeaderSize + (long)count * 2)
            {
                return false;
            }

            var samples = new short[count];
            Span<byte> body = MemoryMarshal.AsBytes(samples.AsSpan());
            if (stream.ReadAtLeast(body, body.Length, false) != body.Length)
            {
                return false;
            }

            if (!BitConverter.IsLittleEndian)
            {
                for (int i = 0; i < count; i++)
                {
                    samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
                }
            }

            clip = new SynthClip(name, samples, rate, loops == 1);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes through a temporary file, so a crash never leaves a half file under the real name.</summary>
    public void Store(string contentHash, SynthClip clip)
    {
        Directory.CreateDirectory(Folder);
        string path = PathFor(contentHash);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        var header = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), clip.Loops ? 1 : 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), clip.Samples.Length);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(header);
            if (BitConverter.IsLittleEndian)
            {
                stream.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
            }
            else
            {
                var le = new byte[clip.Samples.Length * 2];
                for (int i = 0; i < clip.Samples.Length; i++)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(le.AsSpan(i * 2), clip.Samples[i]);
                }

                stream.Write(le);
            }
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Deletes the cached sounds whose hash is not in <paramref name="current"/>, and stale temporary files; returns how many.</summary>
    public int KeepOnly(IReadOnlySet<string> current)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(Folder))
            {
                return 0;
            }

            foreach (string file in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                if (!current.Contains(Path.GetFileNameWithoutExtension(file)))
                {
                    File.Delete(file);
                    removed++;
                }
            }

            // A run stopped mid-write leaves its temporary file; one an hour old belongs to no live run.
            foreach (string file in Directory.EnumerateFiles(Folder, "*.tmp"))
            {
                // A file's age on disk, not part of any run.
#pragma warning disable RS0030
                if (File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddHours(-1))
#pragma warning restore RS0030
                {
                    File.Delete(file);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may be using the folder; what is left is removed next time.
        }

        return removed;
    }
}
