/*
 * Runs the language components in a real GameWorld and checks what they load, publish and log. The
 * constructor gives each test its own world over an in-memory settings store, with a list sink as
 * its log and the game's text resources registered. A test then prepares the store or the static
 * settings, adds one component, and reads the outcome from statics such as LanguageManager.AppName
 * and from the sink.
 */
using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

public sealed class LanguageComponentTests
{
    private readonly ListLogSink sink;
    private readonly MemorySettingsStore store = new();
    private readonly GameWorld world;

    public LanguageComponentTests()
    {
        var (log, logSink) = ListLogSink.Create();
        sink = logSink;
        world = new GameWorld(store, log: log);
        // The resources must be registered before a test adds its component, since the texts are
        // read during AddComponent and no world step follows.
        GameTextResources.Register(world.resources);
    }

    [Fact]
    public void Language_manager_reads_the_application_name_from_the_xml_texts()
    {
        var holder = new GameObject("Holder", world);
        holder.AddComponent<LanguageManager>();

        Assert.Equal("LanguageManager", holder.name);
        Assert.Equal("Zibbo Commander", LanguageManager.AppName);
        Assert.Contains(sink.Lines, l => l.Message == "Ukupno ima 2 xml elemenata");
        Assert.Contains(sink.Lines, l => l.Message == "Chosen Languafe iz Language Mangaer: _en");
    }

    [Fact]
    public void A_saved_language_without_its_file_keeps_the_old_strings_and_warns()
    {
        store.SetString(SaveKeys.ChosenLanguage, "_fr");

        new GameObject("Holder", world).AddComponent<LanguageManager>();

        Assert.Equal("_fr", LanguageManager.chosenLanguage);
        // The English file would give "Zibbo Commander", so this older name shows that a failed
        // load does not fall back to English.
        Assert.Equal("Zibbo Plane", LanguageManager.AppName);
        Assert.Contains(sink.Lines, l => l.Message == "[LanguageManager] In-game texts not found: xmls/inGameText/Language_fr");
    }

    [Fact]
    public void A_languages_object_picks_the_language_when_created_and_logs_to_the_world()
    {
        Languages.systemLanguageOverride = CultureInfo.GetCultureInfo("zh-CN");
        Localization.UseResources(world.resources);

        new GameObject("Languages", world).AddComponent<Languages>();

        Assert.True(Localization.localizationLoaded);
        Assert.Equal("得分：", Localization.Get("Score"));
        Assert.Contains(sink.Lines, l => l.Message == "[Languages] Language set to: ChineseSimplified");
    }

    [Fact]
    public void A_language_change_refills_the_registered_objects()
    {
        var label = new GameObject("Label", world);
        var probe = label.AddComponent<LoadKeyProbe>();
        // Assigning the language reaches LoadKey on the components of objects in this list, and
        // the probe counts those calls: one assignment, one refill.
        Localization.localizeObjects.Add(label);

        Localization.language = Languages.DefaultLanguage;

        Assert.Equal(1, probe.calls);
    }

    public sealed class LoadKeyProbe : Behaviour
    {
        public int calls;

        public void LoadKey() => calls++;
    }
}
