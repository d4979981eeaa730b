/*
 * Plays the waves practice from its first formation round to the first again, telling them apart
 * by the caption text. To avoid waiting out every formation and a real fight, steps write the
 * plane's health and the practice's next index directly. Waits for a following formation allow one
 * interval plus a second, so they depend on the scene's own pace.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Testing;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// What to look for in the waves practice, as a script: the formations come one interval apart, each named
/// on the caption, their goblins come into view, the plane is mended before it falls, and after the last
/// formation the first comes round again.
/// </summary>
public static class WavesTestScript
{
    public static SceneScript Build(GameWorld world)
    {
        int count = WaveFormations.All.Length;
        var enemies = new List<Enemy>();
        // Set right after the first caption is seen; a step placed between would shorten the
        // measured gap, which may differ from the interval by only 0.05.
        double shownAt = 0;
        // A missing object or text reads as "", so a poll made before the caption exists fails
        // quietly and is tried again.
        string Caption() => world.Find("WavesPractice/FormationCaption")?.GetComponent<TextMesh>()?.text ?? "";
        int Goblins()
        {
            // Counts the enemies found in the world; their positions are not compared with the
            // view.
            world.FindObjectsOfType(enemies);
            return enemies.Count;
        }

        // The next index counts from 0 and captions from 1: with 8 formations, next = 7 gives
        // "8/8". The slash in "1/" keeps a caption such as "10/12" from matching.
        return new SceneScript(WavesTestScene.Name, world)
            .AddStep("open the waves practice", () => world.sceneManager.LoadScene(WavesTestScene.Name))
            .AddUntil("the first formation is named at the top", () => Caption() == $"1/{count}  {WaveFormations.All[0].title}", 1f)
            .AddStep("note the time", () => shownAt = world.time.timeAsDouble)
            .AddUntil("its goblins come down into the view", () => Goblins() > 0, WavesTestScene.Interval)
            .AddUntil("the second formation follows", () => Caption().StartsWith("2/", StringComparison.Ordinal), WavesTestScene.Interval + 1f)
            .AddAssert("one interval after the first", () => Check.Near(WavesTestScene.Interval, world.time.timeAsDouble - shownAt, 0.05, "seconds between the two"))
            .AddStep("the waves hurt the plane below the mending line", () => ZibboPlane.health = ZibboPlane.healthStart / 2)
            .AddUntil("the plane is mended instead of falling", () => ZibboPlane.health == ZibboPlane.healthStart, 0.5f)
            .AddStep("skip to the last formation", () => world.FindObjectOfType<WavesPractice>()!.next = count - 1)
            .AddUntil("the last formation is named", () => Caption() == $"{count}/{count}  {WaveFormations.All[^1].title}", WavesTestScene.Interval + 1f)
            .AddUntil("the first comes round again", () => Caption().StartsWith("1/", StringComparison.Ordinal), WavesTestScene.Interval + 1f)
            .AddAssert("the plane still flies", () => Check.That(ZibboPlane.health > 0, "the plane fell"));
    }
}
