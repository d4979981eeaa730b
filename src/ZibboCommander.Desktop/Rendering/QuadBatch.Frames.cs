using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ZibboCommander.Desktop.Rendering;

// The frame as recorded, and the last frame sent, to tell a still screen from a moving one.
internal sealed partial class QuadBatch
{
    private const int MaxCalls = 2048;

    private readonly record struct Call(Texture2D texture, Rectangle clip, bool opaque, int first, int count);

    private Call[] calls = new Call[MaxCalls];
    private int callCount;
    private bool recording;
    private bool sentEarly;
    private bool mayKeep;
    private Color clearColor;
    private int width;
    private int height;

    // The last frame sent whole: its calls, its quads (in the spare vertex array) and its target.
    private Call[] lastCalls = new Call[MaxCalls];
    private VertexPositionColorTexture[] lastVertices = new VertexPositionColorTexture[MaxQuads * 4];
    private int lastCallCount = -1;
    private int lastWidth;
    private int lastHeight;

    /// <summary>Frames ended without being sent, since the batch was made.</summary>
    public long FramesKept { get; private set; }

    private void BeginRecording(int targetWidth, int targetHeight, Color clear, bool mayKeepLast)
    {
        recording = true;
        sentEarly = false;
        callCount = 0;
        clearColor = clear;
        mayKeep = mayKeepLast;
        width = targetWidth;
        height = targetHeight;
    }

    // False when the frame has more calls than the record holds: the call is then drawn at once.
    private bool Record(Texture2D callTexture, Rectangle callClip, bool callOpaque, int first, int count)
    {
        if (callCount == MaxCalls)
        {
            SendRecorded();
            return false;
        }

        calls[callCount++] = new Call(callTexture, callClip, callOpaque, first, count);
        return true;
    }

    // A frame too large to record: what it has so far is sent now and the rest is drawn as it comes.
    private void SendRecorded()
    {
        GraphicsDevice.Clear(clearColor);
        for (int i = 0; i < callCount; i++)
        {
            Call c = calls[i];
            Send(c.texture, c.clip, c.opaque, c.first, c.count);
        }

        callCount = 0;
        recording = false;
        sentEarly = true;
        lastCallCount = -1;
    }

    private bool FinishRecording()
    {
        if (!recording)
        {
            return true;
        }

        recording = false;
        if (sentEarly)
        {
            return true;
        }

        if (mayKeep && SameAsLast())
        {
            FramesKept++;
            return false;
        }

        GraphicsDevice.Clear(clearColor);
        for (int i = 0; i < callCount; i++)
        {
            Call c = calls[i];
            Send(c.texture, c.clip, c.opaque, c.first, c.count);
        }

        // This frame becomes the last one sent; its buffers swap with the spare ones.
        (calls, lastCalls) = (lastCalls, calls);
        (vertices, lastVertices) = (lastVertices, vertices);
        lastCallCount = callCount;
        lastWidth = width;
        lastHeight = height;
        callCount = 0;
        return true;
    }

    private bool SameAsLast()
    {
        if (callCount != lastCallCount || width != lastWidth || height != lastHeight)
        {
            return false;
        }

        int quadCount = 0;
        for (int i = 0; i < callCount; i++)
        {
            Call a = calls[i];
            Call b = lastCalls[i];
            if (!ReferenceEquals(a.texture, b.texture) || a.clip != b.clip || a.opaque != b.opaque || a.first != b.first || a.count != b.count)
            {
                return false;
            }

            quadCount = a.first + a.count;
        }

        return MemoryMarshal.AsBytes(vertices.AsSpan(0, quadCount * 4)).SequenceEqual(MemoryMarshal.AsBytes(lastVertices.AsSpan(0, quadCount * 4)));
    }
}
