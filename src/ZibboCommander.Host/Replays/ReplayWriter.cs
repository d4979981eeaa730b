using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Writes a replay as the run goes. Records gather in memory and go to the file as one deflated
/// block every <see cref="ReplayFormat.FramesPerBlock"/> frames, at each checksum and at the end;
/// each block is flushed, so what a crash leaves is a file that plays up to its last block.
/// Frame times and pointer positions are written as differences from the ones before.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly Stream file;
    private readonly MemoryStream pending = new(4096);
    private readonly MemoryStream packed = new(4096);
    private int framesPending;
    private int lastDeltaBits;
    private int lastX;
    private int lastY;
    private bool disposed;

    public ReplayWriter(Stream file, ReplayHeader header)
    {
        this.file = file;
        Span<byte> start = stackalloc byte[6];
        BinaryPrimitives.WriteUInt32LittleEndian(start, ReplayFormat.Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(start[4..], ReplayFormat.Version);
        file.Write(start);
        using (var w = new BinaryWriter(pending, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(w);
        }

        WriteBlock();
    }

    public int Frames { get; private set; }

    public long BytesWritten => file.Position;

    public void Frame(float delta, InputQueue input)
    {
        pending.WriteByte(ReplayFormat.FrameTag);
        int bits = BitConverter.SingleToInt32Bits(delta);
        VarInt.WriteSigned(pending, (long)bits - lastDeltaBits);
        lastDeltaBits = bits;
        VarInt.Write(pending, (ulong)input.Count);
        for (int i = 0; i < input.Count; i++)
        {
            PointerEvent e = input[i];
            pending.WriteByte((byte)e.Kind);
            int x = BitConverter.SingleToInt32Bits(e.X);
            int y = BitConverter.SingleToInt32Bits(e.Y);
            VarInt.WriteSigned(pending, (long)x - lastX);
            VarInt.WriteSigned(pending, (long)y - lastY);
            lastX = x;
            lastY = y;
        }

        VarInt.Write(pending, (ulong)input.BackPresses);
        Frames++;
        if (++framesPending >= ReplayFormat.FramesPerBlock)
        {
            Flush();
        }
    }

    /// <summary>The game area is <paramref name="width"/> × <paramref name="height"/> from the next frame on.</summary>
    public void Screen(int width, int height)
    {
        pending.WriteByte(ReplayFormat.ScreenTag);
        VarInt.Write(pending, (ulong)Math.Max(0, width));
        VarInt.Write(pending, (ulong)Math.Max(0, height));
    }

    /// <summary>The window paused (or resumed) the game before the next frame.</summary>
    public void Pause(bool paused)
    {
        pending.WriteByte(ReplayFormat.PauseTag);
        pending.WriteByte(paused ? (byte)1 : (byte)0);
    }

    /// <summary>The state checksum after the last frame written; it goes to disk at once.</summary>
    public void Check(ulong checksum)
    {
        pending.WriteByte(ReplayFormat.CheckTag);
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(b, checksum);
        pending.Write(b);
        Flush();
    }

    public void End(RunSummary summary)
    {
        pending.WriteByte(ReplayFormat.EndTag);
        using (var w = new BinaryWriter(pending, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(summary.Score);
            w.Write(summary.Stars);
            w.Write(summary.Stage);
            w.Write(summary.Frames);
            w.Write(summary.Checksum);
            w.Write(summary.Reason);
        }

        Flush();
    }

    /// <summary>Writes what has gathered as one block and hands it to the system.</summary>
    public void Flush()
    {
        if (pending.Length == 0 || disposed)
        {
            return;
        }

        WriteBlock();
        framesPending = 0;
    }

    private void WriteBlock()
    {
        packed.SetLength(0);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(pending.GetBuffer(), 0, (int)pending.Length);
        }

        ReadOnlySpan<byte> data = packed.GetBuffer().AsSpan(0, (int)packed.Length);
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)data.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Crc32.Of(data));
        file.Write(head);
        file.Write(data);
        file.Flush();
        pending.SetLength(0);
    }

    /// <summary>Closes the file without writing what is pending: the disk refused a write and will refuse the rest.</summary>
    public void Abandon()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The file's own buffer could not go out either; the blocks before it are on disk.
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        disposed = true;
        file.Dispose();
    }
}
