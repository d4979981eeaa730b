using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Bosses;

public sealed class BossScenesTests
{
    public static TheoryData<string, int> Practice()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in BossTestScene.Kinds)
        {
            for (int level = 1; level <= 3; level++)
            {
                data.Add(BossTestScene.Prefix + kind + level, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Practice))]
    public void Each_boss_waits_for_the_start_then_comes_after_the_dialogs_with_its_health_bar_and_opens_its_first_wave(string scene, int level)
    {
        PlayerWorld.ResetStatics();
        var log = new Log();
        var sink = new ListLogSink();
        log.AddSink(sink);
        var input = new ScriptedInputSource();
        var world = new GameWorld(new FakeSettingsStore(), seed: level, log: log);
        world.input.source = input;
        GameContent.Register(world);
        world.sceneManager.LoadScene(scene);
        void Seconds(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                world.Step(1f / 60f);
            }
        }

        // Left waiting at the start circle, no boss time comes.
        Seconds(8f);
        Assert.False(GameManager.Instance!.bossTime);
        Assert.False(world.FindObjectOfType<LevelGenerator>()!.currentBoss!.activeSelf);
        Assert.False(PanelIn(world));

        Vector3 circle = PlaneManager.Instance!.guiCamera!.WorldToScreenPoint(world.Find("StartCircleHolder")!.transform.position);
        input.Press(new Vector2(circle.X, circle.Y));
        world.Step(1f / 60f);
        input.Release(new Vector2(circle.X, circle.Y));

        // Through the banner and the dialogs the health panel stays away; it slides in with the boss.
        bool panelDuringDialog = false;
        GameObject bossObject = world.FindObjectOfType<LevelGenerator>()!.currentBoss!;
        for (int i = 0; i < 60 * 26; i++)
        {
            world.Step(1f / 60f);
            if (!bossObject.activeSelf && PanelIn(world))
            {
                panelDuringDialog = true;
            }
        }

        Assert.False(panelDuringDialog);
        Assert.True(PanelIn(world));
        BossMachine? boss = world.FindObjectOfType<BossMachine>();
        Assert.NotNull(boss);
        Assert.Equal(level, boss!.bossLevel);
        Assert.True(boss.bossCanMove);
        // The plane fires from where it waits, so a turret in its line may already be down.
        List<Transform> first = boss.TurretsOf(level)!.GetRange(0, boss.turretsFirstWave);
        Assert.All(first, t => Assert.True(BossWorld.Armed(t) || t.gameObject.GetComponent<BossTurret>()!.Dead));
        Assert.All(boss.TurretsOf(level)!.Skip(boss.turretsFirstWave), t => Assert.False(BossWorld.Armed(t)));
        Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning);

        // The ship sails on water and the tank drives on land: the terrain under the boss is its own ground.
        if (boss.availableTerrainType != LevelGenerator.AnyTerrain)
        {
            var presets = new List<MoveBg>();
            world.FindObjectsOfType(presets);
            float y = boss.transform.position.Y;
            MoveBg under = presets.Single(p => p.transform.position.Y <= y && y < p.transform.position.Y + Game.Content.Terrain.PresetLayouts.Height);
            Assert.Equal(boss.availableTerrainType, under.TerrainType);
        }
    }

    /// <summary>Whether the boss's health panel has come down from above the view.</summary>
    private static bool PanelIn(GameWorld world) =>
        world.Find(BossInterfaceArrivalAnimEvent.PanelPath)!.transform.localPosition.Y < 500f;
}
