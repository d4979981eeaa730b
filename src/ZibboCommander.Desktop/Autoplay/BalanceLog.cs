using System.Text.Json;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Where a run is hard, for the run report: every boss fight (from the boss showing to its main gun
/// falling, or to the scene ending unbeaten) and every stage flown (from the plane showing to the
/// scene ending), each with its game time, the health and armor lost by cause as the plane's own
/// contacts name it, and deaths; a stage also with the stars picked up. On the practice stages the
/// plane is mended before it falls, so a fight's deaths there count the times a plane of the same
/// strength without mending would have gone down.
/// </summary>
internal sealed class BalanceLog
{
    private const int MainGunLookEvery = 10;
    private const string TheComic = "ComicScene";

    private readonly List<Part> fights = new();
    private readonly List<Part> stages = new();
    private readonly List<Loss> losses = new(64);
    private Part? fight;
    private Part? stage;
    private BossMachine? boss;
    private HitWitness? witness;
    private int lastStars;
    private long frames;

    public IReadOnlyList<Part> Fights => fights;

    public IReadOnlyList<Part> Stages => stages;

    /// <summary>A fight or a stage and what it cost.</summary>
    internal sealed class Part
    {
        public string kind = "";
        public int level;
        public int stage;
        public string scene = "";
        public double start;
        public double end = -1;
        public bool won;
        public int lost;
        public int deaths;
        public int stars;
        public int pool;
        public int full;
        public bool practice;
        public readonly Dictionary<string, int> causes = new(StringComparer.Ordinal);

        public double Seconds(double now) => (end < 0 ? now : end) - start;

        public void Take(Loss loss)
        {
            lost += loss.Amount;
            causes[loss.Cause] = causes.GetValueOrDefault(loss.Cause) + loss.Amount;
            if (!practice)
            {
                return;
            }

            pool -= loss.Amount;
            if (pool <= 0)
            {
                deaths++;
                pool = full;
            }
        }
    }

    /// <summary>
    /// The scene is gone: its fight and its stage end; a stage is cleared when the run's stage went up. The
    /// tutorial's boss is not shot down but outlasted: its script ends the fight, and the comic comes after.
    /// </summary>
    public void SceneEnded(double now, string next)
    {
        if (fight is not null && fight.end < 0)
        {
            fight.end = now;
            fight.won = next == TheComic;
        }

        if (stage is not null && stage.end < 0)
        {
            stage.end = now;
            stage.won = LevelGenerator.currentStage > stage.stage;
        }

        fight = null;
        stage = null;
        boss = null;
        witness = null;
    }

    public void BossMet(GameWorld world, GameObject holder, string kind, int level, double now)
    {
        fight = new Part { kind = kind, level = level, stage = LevelGenerator.currentStage, scene = world.sceneManager.activeSceneName, start = now };
        Practice(fight, world);
        fights.Add(fight);
        boss = holder.GetComponent<BossMachine>();
    }

    /// <summary>After a step, with the plane of the stage when one is shown.</summary>
    public void Observe(GameWorld world, GameObject? plane, double now, bool destroyed)
    {
        frames++;
        if (plane is null)
        {
            return;
        }

        if (stage is null)
        {
            stage = new Part { stage = LevelGenerator.currentStage, scene = world.sceneManager.activeSceneName, start = now, kind = "stage" };
            Practice(stage, world);
            stages.Add(stage);
            lastStars = ZibboPlane.stars;
        }

        if (witness is null || witness.gameObject != plane)
        {
            witness = HitWitness.On(plane);
            witness.keep = true;
        }

        losses.Clear();
        witness.Drain(losses);
        foreach (Loss loss in losses)
        {
            stage.Take(loss);
            fight?.Take(loss);
        }

        if (ZibboPlane.stars > lastStars)
        {
            stage.stars += ZibboPlane.stars - lastStars;
        }

        lastStars = ZibboPlane.stars;
        if (destroyed)
        {
            stage.deaths++;
            if (fight is { practice: false, end: < 0 })
            {
                fight.deaths++;
            }
        }

        if (fight is { end: < 0 } && boss is not null && frames % MainGunLookEvery == 0 && MainGunsDown(boss))
        {
            fight.end = now;
            fight.won = true;
            boss = null;
        }
    }

    private static void Practice(Part part, GameWorld world)
    {
        part.practice = world.FindObjectOfType<BossPractice>() is not null;
        part.full = Math.Max(1, ZibboPlane.healthStart + ZibboPlane.armorStart);
        part.pool = part.full;
    }

    // The main gun's fall takes what is left of the boss's health with it.
    private static bool MainGunsDown(BossMachine machine) => machine.health <= 0;

    public void Write(Utf8JsonWriter json, double now)
    {
        json.WriteStartArray("fights");
        foreach (Part f in fights)
        {
            json.WriteStartObject();
            json.WriteString("kind", f.kind);
            json.WriteNumber("level", f.level);
            WriteCommon(json, f, now);
            json.WriteBoolean("beaten", f.won);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("stages");
        foreach (Part s in stages)
        {
            json.WriteStartObject();
            WriteCommon(json, s, now);
            json.WriteBoolean("cleared", s.won);
            json.WriteNumber("stars", s.stars);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private static void WriteCommon(Utf8JsonWriter json, Part p, double now)
    {
        json.WriteNumber("stage", p.stage);
        json.WriteString("scene", p.scene);
        json.WriteBoolean("practice", p.practice);
        json.WriteNumber("startSeconds", Math.Round(p.start, 2));
        json.WriteNumber("seconds", Math.Round(p.Seconds(now), 2));
        json.WriteBoolean("ended", p.end >= 0);
        json.WriteNumber("healthLost", p.lost);
        json.WriteNumber("deaths", p.deaths);
        json.WriteStartObject("lostBy");
        foreach ((string cause, int amount) in p.causes.OrderByDescending(c => c.Value))
        {
            json.WriteNumber(cause, amount);
        }

        json.WriteEndObject();
    }
}
