/*
 * Collects the keys in real use from two places, the Localize components of the loaded scenes and
 * the literal lookups in the source files, and checks them against each language table. It needs
 * the source tree above the test output folder, because CodeKeys reads the .cs files from disk.
 * Keys joined together at run time are not found this way; LanguageTableContentTests lists those.
 */
using System.Text.RegularExpressions;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

/// <summary>Every key the scenes and the code ask for is in both language tables.</summary>
public sealed partial class UsedKeysTests
{
    private static HashSet<string> Keys(string table)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in GameTextResources.Read(table)!.Split('\n'))
        {
            int at = line.IndexOf(" = ", StringComparison.Ordinal);
            // Skips lines without a separator (-1) and lines with an empty key (0). Values do not
            // matter here.
            if (at > 0)
            {
                keys.Add(line[..at]);
            }
        }

        return keys;
    }

    private static IEnumerable<string> SceneKeys()
    {
        var world = new GameWorld();
        GameContent.Register(world);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string scene in new[] { "Woods", "WeaponsTest", "MainScene" })
        {
            world.sceneManager.LoadScene(scene);
            // One frame is run after each load before the objects are searched.
            world.Step(1f / 60f);
            var found = new List<Localize>();
            foreach (GameObject root in world.rootObjects)
            {
                // Inactive objects are included, because a hidden panel needs its texts once it is
                // shown.
                root.GetComponentsInChildren(found, includeInactive: true);
                foreach (Localize l in found)
                {
                    // Labels may share a key, within a scene or between scenes; the set keeps each
                    // one once.
                    keys.Add(l.Key);
                }
            }
        }

        return keys;
    }

    private static IEnumerable<string> CodeKeys()
    {
        string? dir = AppContext.BaseDirectory;
        // Climbs from the test output folder to the folder holding the solution. At the top of the
        // drive GetDirectoryName returns null, which ends the loop and fails the check below.
        while (dir is not null && !File.Exists(Path.Combine(dir, "ZibboCommander.sln")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        Assert.NotNull(dir);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string project in new[] { "ZibboCommander.Game", "ZibboCommander.Desktop" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(dir!, "src", project), "*.cs", SearchOption.AllDirectories))
            {
                foreach (Match m in LiteralGet().Matches(File.ReadAllText(file)))
                {
                    keys.Add(m.Groups[1].Value);
                }
            }
        }

        return keys;
    }

    /// <summary>
    /// Group 1 is the key. The closing bracket must follow the quote, so Localization.Get("Prop" +
    /// n) does not match and "Prop" is not taken for a key.
    /// </summary>
    [GeneratedRegex("""Localization\.Get\("([^"]+)"\)""")]
    private static partial Regex LiteralGet();

    [Theory]
    [InlineData("Localization/DefaultLanguage")]
    [InlineData("Localization/ChineseSimplified")]
    public void Every_key_of_the_scenes_and_the_code_is_in_the_table(string table)
    {
        HashSet<string> keys = Keys(table);
        var used = new List<string>(SceneKeys());
        used.AddRange(CodeKeys());

        // Without this, a search that found nothing would pass the next check with nothing
        // compared.
        Assert.NotEmpty(used);
        Assert.DoesNotContain(used, k => !keys.Contains(k));
    }
}
