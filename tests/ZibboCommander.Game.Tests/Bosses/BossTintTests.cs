/*
 * Builds the three kinds of boss at levels 1 to 3 and looks up every path of their tint lists from
 * the boss's root. A part that is renamed or moved in a resource without its tint path being
 * changed turns up here as missing.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Bosses;

namespace ZibboCommander.Game.Tests.Bosses;

/// <summary>A tinted boss colours every part its tint list names, so each resource must carry every one of them.</summary>
public sealed class BossTintTests
{
    public static TheoryData<string, int, int> Machines()
    {
        var data = new TheoryData<string, int, int>();
        for (int level = 1; level <= 3; level++)
        {
            // The counts belong to the kind and not to the level, so a level that drops or adds a
            // path fails.
            data.Add("plane", level, 18);
            data.Add("ship", level, 36);
            data.Add("tank", level, 84);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Every_tinted_path_is_a_sprite_of_the_resource(string kind, int level, int count)
    {
        var world = new GameWorld(new FakeSettingsStore(), seed: 1);
        GameObject root = kind switch
        {
            "plane" => BossPlaneContent.Build(level),
            "ship" => BossShipContent.Build(level),
            _ => BossTankContent.Build(level),
        };
        world.sceneManager.Register("Tint", 1, scene => scene.Add(root));
        world.sceneManager.LoadScene("Tint");
        world.Step(1f / 60f);
        BossMachine boss = root.GetComponent<BossMachine>()!;

        Assert.Equal(count, boss.TintPaths.Distinct().Count());
        Assert.Equal(count, boss.TintPaths.Count);
        // Collecting the paths in a list, rather than asserting one by one, makes a failure show
        // the missing parts together.
        var missing = boss.TintPaths.Where(p => root.transform.Find(p)?.gameObject.GetComponent<SpriteRenderer>() is null).ToList();
        Assert.Empty(missing);
    }
}
