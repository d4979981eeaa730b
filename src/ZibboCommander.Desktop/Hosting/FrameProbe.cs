using System.Diagnostics;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Times and weighs each frame's parts (the automatic player, the step, the draw, the whole frame)
/// for the figures logged at exit and the run report. Nothing here allocates.
/// </summary>
internal sealed class FrameProbe
{
    private readonly FrameStats stats = new();
    private double lastFrameMs = -1;
    private long lastFrameAllocated;
    private long lastDrawBytes;
    private double lastStepMs;
    private double lastDrawMs;
    private long partBytes;
    private long partStart;
    private long drawBytesBefore;
    private long drawStart;

    // The frame that encodes a screenshot is slow by design; it is left out of the figures.
    private bool screenshotInFrame;

    /// <summary>Gathers the run report when one was asked for with --report.</summary>
    public RunReport? Report { get; set; }

    /// <summary>Frames drawn so far, whether presented or not.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Closes the figures of the frame before, at the start of the next one.</summary>
    /// <param name="presented">Whether frames reach a screen, so their spacing is the player's frame rate.</param>
    public void FrameStarted(double nowMs, bool presented)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (lastFrameMs >= 0 && !screenshotInFrame)
        {
            if (presented && DrawnFrames > FrameStats.WarmUpFrames)
            {
                Report?.Presented(nowMs - lastFrameMs);
            }

            stats.Record(nowMs - lastFrameMs, lastDrawBytes, allocated - lastFrameAllocated, lastStepMs, lastDrawMs);
        }

        lastFrameAllocated = allocated;
        screenshotInFrame = false;
        lastFrameMs = nowMs;
    }

    public void PlayerStarted() => StartPart();

    public void PlayerEnded() => Report?.Played(PartMs(), PartBytes());

    public void StepStarted() => StartPart();

    public void StepEnded(GameWorld world)
    {
        lastStepMs = PartMs();
        Report?.AfterStep(world, lastStepMs, PartBytes());
    }

    public void DrawStarted() => drawBytesBefore = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>The scene's own drawing begins: what the frame costs the CPU to hand to the GPU.</summary>
    public void ScenePaintStarted() => drawStart = Stopwatch.GetTimestamp();

    public void ScenePaintEnded() => lastDrawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;

    public void DrawEnded()
    {
        lastDrawBytes = GC.GetAllocatedBytesForCurrentThread() - drawBytesBefore;
        DrawnFrames++;
    }

    /// <summary>The frame stepped will not be drawn: it costs no drawing.</summary>
    public void DrawSkipped()
    {
        lastDrawMs = 0;
        lastDrawBytes = 0;
    }

    public void ScreenshotTaken() => screenshotInFrame = true;

    public string Summary() => stats.Summary();

    private void StartPart()
    {
        partBytes = GC.GetAllocatedBytesForCurrentThread();
        partStart = Stopwatch.GetTimestamp();
    }

    private double PartMs() => Stopwatch.GetElapsedTime(partStart).TotalMilliseconds;

    private long PartBytes() => GC.GetAllocatedBytesForCurrentThread() - partBytes;
}
