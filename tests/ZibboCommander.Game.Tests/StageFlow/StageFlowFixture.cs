using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.StageFlow;

/// <summary>
/// A stage cut down to the stage flow: a camera rig with the game manager, the boss-time banner and a
/// level generator whose presets are 10 units tall, the first in place at the bottom of the view.
/// </summary>
public sealed class StageFlowFixture
{
    /// <summary>
    /// Distance from a preset's origin to both of its joints, so presets joined end to end have
    /// origins 10 units apart.
    /// </summary>
    public const float PresetHeight = 10f;

    public readonly GameWorld world;
    public readonly ListLogSink logLines = new();
    public readonly FakeSettingsStore store = new();
    public readonly GameObject rig;
    public readonly GameManager manager;
    public readonly LevelGenerator generator;
    public readonly Animation banner;

    public StageFlowFixture(int seed = 7)
    {
        var log = new Log();
        log.AddSink(logLines);
        world = new GameWorld(store, seed, log);
        rig = new GameObject("CameraRig", world);
        manager = rig.AddComponent<GameManager>();
        var view = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        view.transform.SetParent(rig.transform, false);
        view.transform.localPosition = new Vector3(0f, 0f, -10f);
        Camera camera = view.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 12f;

        var bossTime = new GameObject("BossTime", world);
        var slide = new GameObject("Slide", world);
        slide.transform.SetParent(bossTime.transform, false);
        banner = slide.AddComponent<Animation>();
        banner.playAutomatically = false;
        banner.clip = Clip.Named("BossTimeArrival", 2f).PositionX("", (0f, 5f), (2f, -5f)).Once();

        var root = new GameObject("LevelGenerator", world);
        generator = root.AddComponent<LevelGenerator>();
    }

    /// <summary>Adds a preset under the level generator; the one named "TerrainPreset3" starts in place.</summary>
    public MoveBg Preset(string name, int type, int[] successors, int minimumStage = 1, bool untilBoss = false, MoveBg.stage style = MoveBg.stage.woods)
    {
        var go = new GameObject(name, world);
        go.transform.SetParent(generator.transform, false);
        bool start = name == LevelGenerator.StartTerrainName;
        // Presets not in use are parked far below the view at -1000, which is how Chain tells them
        // from placed ones.
        go.transform.localPosition = start ? new Vector3(0f, -12f, 0f) : new Vector3(0f, -1000f, 0f);
        MoveBg preset = go.AddComponent<MoveBg>();
        preset.TerrainType = type;
        preset.availableTerrainTypes = successors;
        preset.minimumStage = minimumStage;
        preset.notAvailableUntilBoss = untilBoss;
        preset.stageSelected = style;
        // The starting preset is already in the view, so it is not offered as available.
        preset.isAvailable = !start;
        // Both joints sit at the top of the preset. For the starting terrain at -12 that puts them
        // at -2.
        foreach (string joint in new[] { MoveBg.SnapObjectName, MoveBg.EndPosName })
        {
            var child = new GameObject(joint, world);
            child.transform.SetParent(go.transform, false);
            child.transform.localPosition = new Vector3(0f, PresetHeight, 0f);
        }

        return preset;
    }

    /// <summary>A boss resource whose boss asks for <paramref name="ground"/>.</summary>
    public void Boss(string path, int ground) => world.resources.RegisterPrefab(path, () =>
    {
        // Made without a world, inside a factory, so nothing exists until the resource is asked
        // for.
        var boss = new GameObject(path);
        boss.AddComponent<FakeBoss>().availableTerrainType = ground;
        return boss;
    });

    /// <summary>
    /// Sixty calls make one second of game time.
    /// </summary>
    public void Frame() => world.Step(1f / 60f);

    /// <summary>Climbs the camera one unit a frame until <paramref name="height"/>.</summary>
    public void ClimbTo(float height, Func<bool>? stopWhen = null)
    {
        // The stop condition is tested before each move, so one that is already true leaves the
        // camera where it is. Steps are whole units, so a climb from 0 to 2.5 ends at 3.
        while (rig.transform.position.Y < height && !(stopWhen?.Invoke() ?? false))
        {
            // The rig moves before the frame runs, so components see the new height in that same
            // step.
            rig.transform.position += new Vector3(0f, 1f, 0f);
            Frame();
        }
    }

    /// <summary>The chain from the starting terrain upward, by height of the origin.</summary>
    public List<MoveBg> Chain()
    {
        var presets = new List<MoveBg>();
        for (int i = 0; i < generator.transform.childCount; i++)
        {
            MoveBg? preset = generator.transform.GetChild(i).gameObject.GetComponent<MoveBg>();
            // Placed terrain lies well above -500 and parked presets lie at -1000, so this keeps
            // only the chain.
            if (preset is not null && preset.transform.position.Y > -500f)
            {
                presets.Add(preset);
            }
        }

        return presets.OrderBy(p => p.transform.position.Y).ToList();
    }
}
