using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Testing;

/// <summary>
/// A test scene's script: steps and checks run in order, one frame at a time, the same in a window
/// and headless. A step acts once; a wait lets frames pass; an until waits, frame after frame, for its
/// condition, and fails when its limit of frames runs out first; an assert checks at once (a
/// <see cref="Check"/> that fails throws). A failure names its step and ends the script. Every until
/// and wait has a limit, so a script's frames are bounded.
/// </summary>
/// <remarks>
/// Headless, <see cref="Run"/> steps the world at 1/60 s and ticks the script after each frame. In a
/// window the host ticks it after each frame it steps (<see cref="SceneScriptRunner"/>).
/// </remarks>
public sealed class SceneScript
{
    public const float Frame = 1f / 60f;

    private readonly List<Entry> entries = new();
    private readonly GameWorld world;
    private int index;
    private int waited;
    private bool begun;

    public SceneScript(string name, GameWorld world)
    {
        this.name = name;
        this.world = world;
    }

    public string name { get; }

    /// <summary>Frames ticked so far.</summary>
    public int frames { get; private set; }

    public bool finished { get; private set; }

    /// <summary>Why the script stopped short; null while it runs and once it passed.</summary>
    public string? failure { get; private set; }

    public int stepCount => entries.Count;

    public SceneScript AddStep(string step, Action act) => Add(new Entry(step, EntryKind.Step, act, null, 0));

    public SceneScript AddWait(string step, float seconds) => Add(new Entry(step, EntryKind.Wait, null, null, FramesIn(seconds)));

    /// <summary>Waits for <paramref name="condition"/>, at most <paramref name="limitSeconds"/> of frames.</summary>
    public SceneScript AddUntil(string step, Func<bool> condition, float limitSeconds) =>
        Add(new Entry(step, EntryKind.Until, null, condition, FramesIn(limitSeconds)));

    /// <summary>Checks at once: <paramref name="check"/> throws (<see cref="Check"/>) when what it sees is wrong.</summary>
    public SceneScript AddAssert(string step, Action check) => Add(new Entry(step, EntryKind.Step, check, null, 0));

    /// <summary>
    /// Goes on after a frame: runs entries until one has to wait for the next frame. The first call, before
    /// any frame, starts the script.
    /// </summary>
    public void Tick()
    {
        if (finished)
        {
            return;
        }

        if (begun)
        {
            frames++;
            waited++;
        }

        begun = true;
        while (index < entries.Count)
        {
            Entry e = entries[index];
            if (waited == 0)
            {
                world.log.Info($"Script {name}: {index + 1}/{entries.Count} {e.step}");
            }

            try
            {
                if (!Done(e))
                {
                    return;
                }
            }
            catch (Exception fault)
            {
                Fail(e, fault.Message);
                return;
            }

            index++;
            waited = 0;
        }

        finished = true;
        world.log.Info($"Script {name}: all {entries.Count} steps passed in {frames} frames");
    }

    /// <summary>Headless: steps the world at fixed frames until the script ends. Throws when a step failed.</summary>
    public void Run()
    {
        Tick();
        while (!finished)
        {
            world.Step(Frame);
            Tick();
        }

        if (failure is not null)
        {
            throw new SceneScriptException(failure);
        }
    }

    private bool Done(Entry e)
    {
        switch (e.kind)
        {
            case EntryKind.Step:
                e.act!();
                return true;
            case EntryKind.Wait:
                return waited >= e.frames;
            default:
                if (e.condition!())
                {
                    return true;
                }

                if (waited >= e.frames)
                {
                    throw new TimeoutException($"its condition did not hold within {e.frames * Frame:0.##} s");
                }

                return false;
        }
    }

    private void Fail(Entry e, string why)
    {
        var done = new System.Text.StringBuilder();
        for (int i = 0; i < index; i++)
        {
            done.Append(i == 0 ? "'" : ", '").Append(entries[i].step).Append('\'');
        }

        failure = $"Step {index + 1} '{e.step}' failed at frame {frames}: {why}\nDone before it: {(index == 0 ? "nothing" : done.ToString())}.";
        finished = true;
        world.log.Error($"Script {name}: {failure}");
    }

    private SceneScript Add(Entry entry)
    {
        entries.Add(entry);
        return this;
    }

    private static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / Frame);

    private enum EntryKind
    {
        Step,
        Wait,
        Until,
    }

    private sealed record Entry(string step, EntryKind kind, Action? act, Func<bool>? condition, int frames);
}
