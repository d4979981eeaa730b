using ZibboCommander.Engine.Core;

namespace ZibboCommander.Tests.Shared;

/// <summary>
/// A test scene's script: steps and checks run in order against a world stepped at fixed 1/60 s frames,
/// the way a visual test scene runs headless. A step acts once; a wait lets frames pass; an until steps
/// frames until its condition holds, and fails when its limit of frames runs out first; an assert
/// checks at once. A failure names its step and the steps done before it. Each until has a limit, so a
/// script's frames, and with them its wall time, are bounded.
/// </summary>
internal sealed class SceneScript
{
    public const float Frame = 1f / 60f;

    private readonly GameWorld world;
    private readonly List<Entry> entries = new();

    public SceneScript(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>Frames stepped so far.</summary>
    public int frames { get; private set; }

    public SceneScript AddStep(string name, Action act) => Add(new Entry(name, act, null, 0));

    public SceneScript AddWait(string name, float seconds) => Add(new Entry(name, null, null, FramesIn(seconds)));

    /// <summary>Steps frames until <paramref name="condition"/> holds, at most <paramref name="limitSeconds"/> of frames.</summary>
    public SceneScript AddUntil(string name, Func<bool> condition, float limitSeconds) =>
        Add(new Entry(name, null, condition, FramesIn(limitSeconds)));

    /// <summary>Checks at once; <paramref name="check"/> fails with an assertion of its own.</summary>
    public SceneScript AddAssert(string name, Action check) => Add(new Entry(name, check, null, 0));

    /// <summary>Runs every entry in order; throws when one fails.</summary>
    public void Run()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            world.log.Info($"Script: {i + 1}/{entries.Count} {e.name}");
            try
            {
                Do(e);
            }
            catch (Exception fault)
            {
                string done = i == 0 ? "nothing" : string.Join(", ", entries.Take(i).Select(d => "'" + d.name + "'"));
                throw new SceneScriptException($"Step {i + 1} '{e.name}' failed at frame {frames}: {fault.Message}\nDone before it: {done}.", fault);
            }
        }
    }

    private void Do(Entry e)
    {
        e.act?.Invoke();
        if (e.condition is null)
        {
            StepFrames(e.frames);
            return;
        }

        for (int f = 0; f <= e.frames; f++)
        {
            if (e.condition())
            {
                return;
            }

            if (f < e.frames)
            {
                StepFrames(1);
            }
        }

        throw new TimeoutException($"its condition did not hold within {e.frames * Frame:0.##} s");
    }

    private void StepFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(Frame);
            frames++;
        }
    }

    private SceneScript Add(Entry entry)
    {
        entries.Add(entry);
        return this;
    }

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / Frame);

    private sealed record Entry(string name, Action? act, Func<bool>? condition, int frames);
}
