/*
 * Checks scene loading and the resource table of a test world. WithScenes registers two scenes
 * whose single objects carry a Recorder, and these write their lifecycle calls to one shared
 * journal, so the order of calls across both scenes can be compared. A requested load shows its
 * effect only once Frames has run, so the tests step a frame before they look at the active scene.
 */
using ZibboCommander.Engine.Assets;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static TestWorld WithScenes(Journal journal)
    {
        var t = new TestWorld();
        t.world.sceneManager.Register("Splash", 0, s =>
        {
            var logo = new GameObject("Logo");
            Recorder r = logo.AddComponent<Recorder>();
            // Set after AddComponent, yet the journal later shows Awake under the right label, so
            // Awake must run only after the builder has filled in these fields.
            r.journal = journal;
            r.label = "logo";
            s.Add(logo);
        });
        t.world.sceneManager.Register("Woods", 1, s =>
        {
            var cam = new GameObject("Main Camera");
            Recorder r = cam.AddComponent<Recorder>();
            r.journal = journal;
            r.label = "cam";
            s.Add(cam);
        });
        return t;
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_destroys_the_old_scene_and_keeps_objects_marked_to_survive()
    {
        var journal = new Journal();
        TestWorld t = WithScenes(journal);
        t.world.sceneManager.LoadScene("Splash");
        t.Frames(1);
        GameObject sdk = t.Live("Sdk");
        t.world.DontDestroyOnLoad(sdk);
        // Drops what the first load recorded, so the exact list below covers a single frame.
        journal.Clear();

        Recorder logo = t.world.Find("Logo")!.GetComponent<Recorder>()!;
        logo.onUpdate = r =>
        {
            // Asks for the load in the middle of a frame, by build index. The old object must
            // still be found straight afterwards, since the swap waits for the frame's end.
            r.world!.sceneManager.LoadScene(1);
            Assert.NotNull(r.world.Find("Logo"));
        };
        t.Frames(1);

        Assert.Equal("Woods", t.world.sceneManager.activeSceneName);
        Assert.Equal(1, t.world.sceneManager.activeSceneBuildIndex);
        Assert.Null(t.world.Find("Logo"));
        Assert.NotNull(t.world.Find("Sdk"));
        Assert.NotNull(t.world.Find("Main Camera"));
        // The old scene finishes its frame, LateUpdate included, and is torn down before the new
        // one wakes. Start is missing here because it belongs to the next frame.
        Assert.Equal(
            new[] { "logo:Update", "logo:LateUpdate", "logo:OnDisable", "logo:OnDestroy", "cam:Awake", "cam:OnEnable" },
            journal.entries);

        t.Frames(1);
        Assert.Contains("cam:Start", journal.entries);
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_logs_an_error_and_changes_nothing()
    {
        TestWorld t = WithScenes(new Journal());
        t.world.sceneManager.LoadScene("Woods");
        t.Frames(1);

        t.world.sceneManager.LoadScene("MainScene");
        t.Frames(1);

        Assert.Equal("Woods", t.world.sceneManager.activeSceneName);
        Assert.True(t.logCapture.Any(LogLevel.Error, "'MainScene'"));
    }

    [Fact]
    public void Resources_build_a_template_once_and_report_missing_paths()
    {
        var t = new TestWorld();
        int built = 0;
        t.world.resources.RegisterPrefab("Bullets/BulletPool3", () =>
        {
            built++;
            return new GameObject("whatever");
        });
        t.world.resources.RegisterText("Localization/DefaultLanguage", () => "Score = Score");

        GameObject? a = t.world.resources.Load<GameObject>("Bullets/BulletPool3");
        GameObject? b = t.world.resources.Load<GameObject>("Bullets/BulletPool3");

        Assert.Same(a, b);
        Assert.Equal(1, built);
        // The template takes the last part of its path as its name, replacing the "whatever" its
        // builder gave it.
        Assert.Equal("BulletPool3", a!.name);
        Assert.Equal("Score = Score", t.world.resources.Load<TextAsset>("Localization/DefaultLanguage")!.text);
        // A missing path gives null and a warning, not an error as an unknown scene does.
        Assert.Null(t.world.resources.Load<GameObject>("Bullets/BulletPool99"));
        Assert.True(t.logCapture.Any(LogLevel.Warning, "BulletPool99"));
    }
}
