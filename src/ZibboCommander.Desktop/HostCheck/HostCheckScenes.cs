using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>The host's own scenes, opened with --scene: the host check and its stress case with 2,000 more sprites.</summary>
internal static class HostCheckScenes
{
    public const string HostCheck = "HostCheck";
    public const string Stress = "HostCheckStress";
    public const int CrowdSize = 2000;

    // Far from the game's build indices.
    private const int FirstBuildIndex = 900;

    public static void Register(GameWorld world, Log log)
    {
        world.sceneManager.Register(HostCheck, FirstBuildIndex, scene =>
        {
            HostCheckWorld.Build(scene, 0);
            HostCheckInterface.Build(scene, log);
        });
        world.sceneManager.Register(Stress, FirstBuildIndex + 1, scene =>
        {
            HostCheckWorld.Build(scene, CrowdSize);
            HostCheckInterface.Build(scene, log);
        });
    }
}
