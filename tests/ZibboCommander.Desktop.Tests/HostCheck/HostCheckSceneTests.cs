using ZibboCommander.Desktop.HostCheck;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Desktop.Tests.HostCheck;

/// <summary>
/// The host check runs its script in a world with no window: what a person looks for in `--scene HostCheck`.
/// What reaches the screen is the smoke tests' part.
/// </summary>
public sealed class HostCheckSceneTests
{
    [Fact]
    public void The_scene_moves_the_plane_follows_the_pointer_and_the_button_and_back_key_are_logged()
    {
        var lines = new List<(LogLevel level, string message)>();
        var log = new Log();
        log.AddSink(new Lines(lines));
        var world = new GameWorld(log: log);
        world.input.source = new ScriptedInputSource();
        HostCheckScenes.Register(world, log);

        HostCheckScript.Build(world).Run();

        Assert.DoesNotContain(lines, l => l.level >= LogLevel.Warning);
    }

    private sealed class Lines(List<(LogLevel level, string message)> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add((level, message));
    }
}
