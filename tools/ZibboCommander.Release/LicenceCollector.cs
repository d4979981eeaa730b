using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace ZibboCommander.Release;

/// <summary>
/// The licences of the libraries a published build carries: every package of the restore's
/// target for the runtime that puts code or native files in the build, plus the .NET runtime
/// itself. A package's own licence file is copied as it ships; where a package ships none, its
/// licence name, SPDX id and project address are written instead.
/// </summary>
internal static class LicenceCollector
{
    private static readonly Dictionary<string, string> spdxNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["MIT"] = "MIT License",
        ["MS-PL"] = "Microsoft Public License",
        ["Zlib"] = "zlib License",
        ["Apache-2.0"] = "Apache License 2.0",
        ["BSD-3-Clause"] = "BSD 3-Clause \"New\" or \"Revised\" License",
        ["BSD-2-Clause"] = "BSD 2-Clause \"Simplified\" License",
        ["LGPL-2.1-or-later"] = "GNU Lesser General Public License v2.1 or later",
        ["Unlicense"] = "The Unlicense",
    };

    /// <summary>What is known of packages that state no licence at all, written in their place.</summary>
    private static readonly Dictionary<string, string> unstated = new(StringComparer.OrdinalIgnoreCase)
    {
        ["StbTrueTypeSharp"] = "A C# port of stb_truetype.h, whose author offers it under the MIT License (SPDX: MIT) " +
            "or in the public domain (SPDX: Unlicense); its sibling package StbImageSharp states \"Unlicense OR MIT\".",
    };

    /// <summary>
    /// Tried in this order when the nuspec names no file that exists. The spellings differ in case
    /// because some file systems tell them apart.
    /// </summary>
    private static readonly string[] licenceFileNames =
        ["LICENSE", "LICENSE.txt", "LICENSE.TXT", "LICENSE.md", "License.md", "LICENCE", "LICENCE.txt", "COPYING"];

    /// <summary>Writes one text per library into <paramref name="folder"/> and returns the index lines.</summary>
    public static List<string> Write(string assetsJson, string rid, string runtimePackFolder, string folder)
    {
        Directory.CreateDirectory(folder);
        using JsonDocument assets = JsonDocument.Parse(File.ReadAllText(assetsJson));
        string packages = assets.RootElement.GetProperty("project").GetProperty("restore").GetProperty("packagesPath").GetString()!;
        // Picks "net10.0/linux-x64" for linux-x64 and passes over the plain "net10.0". A restore
        // without that runtime makes First throw.
        JsonElement target = assets.RootElement.GetProperty("targets").EnumerateObject().First(t => t.Name.EndsWith("/" + rid, StringComparison.Ordinal)).Value;

        var index = new List<string>();
        foreach (JsonProperty library in target.EnumerateObject())
        {
            // Projects of the solution are listed beside packages, with another type, and are left
            // out.
            if (library.Value.GetProperty("type").GetString() != "package" || !CarriesFiles(library.Value))
            {
                continue;
            }

            // "WithFile/1.0.0" is looked up in withfile/1.0.0, as a restore lowers both parts; the
            // original casing is kept for the output.
            string[] idVersion = library.Name.Split('/');
            string packageFolder = Path.Combine(packages, idVersion[0].ToLowerInvariant(), idVersion[1].ToLowerInvariant());
            index.Add(WriteOne(idVersion[0], idVersion[1], packageFolder, folder));
        }

        // Self-contained: the runtime travels too, with its own notices of what it carries.
        string runtimeVersion = new DirectoryInfo(runtimePackFolder).Name;
        // The version is the pack folder's own name, so the path must end in it, as in
        // runtime/10.0.1. The leading dot of the id is what makes WriteOne choose
        // dotnet-runtime.txt.
        index.Add(WriteOne(".NET Runtime", runtimeVersion, runtimePackFolder, folder));
        string notices = Path.Combine(runtimePackFolder, "THIRD-PARTY-NOTICES.TXT");
        if (File.Exists(notices))
        {
            File.Copy(notices, Path.Combine(folder, "dotnet-runtime-THIRD-PARTY-NOTICES.txt"), overwrite: true);
        }

        // Done last, so the runtime is sorted in among the packages.
        index.Sort(StringComparer.OrdinalIgnoreCase);
        return index;
    }

    /// <summary>
    /// Copies the licence of every typeface the game ships (each "*-OFL.txt" beside the fonts) into
    /// <paramref name="folder"/> and returns the index lines; a font file without one is an error,
    /// since a release must never carry a face without its terms.
    /// </summary>
    public static List<string> WriteFonts(string fontsFolder, string folder)
    {
        Directory.CreateDirectory(folder);
        var index = new List<string>();
        var licences = Directory.EnumerateFiles(fontsFolder, "*-OFL.txt").Order(StringComparer.Ordinal).ToList();
        foreach (string font in Directory.EnumerateFiles(fontsFolder).Where(f => Path.GetExtension(f) is ".ttf" or ".otf").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(font);
            string? licence = licences.FirstOrDefault(l => name.StartsWith(Path.GetFileName(l).Split('-')[0], StringComparison.OrdinalIgnoreCase));
            if (licence == null)
            {
                throw new InvalidOperationException($"{Path.GetFileName(font)} has no licence beside it (a \"<Family>-OFL.txt\")");
            }

            string outName = "font-" + Path.GetFileName(licence);
            File.Copy(licence, Path.Combine(folder, outName), overwrite: true);
            index.Add($"{Path.GetFileName(font)} (assets/fonts): SIL Open Font License 1.1 (OFL-1.1) (licenses/{outName})");
        }

        return index;
    }

    /// <summary>True when the package puts assemblies or native libraries into the build for this runtime.</summary>
    private static bool CarriesFiles(JsonElement library)
    {
        foreach (string kind in new[] { "runtime", "native" })
        {
            // A file named _._ is NuGet's placeholder for an empty folder. A package with nothing
            // else under a kind, such as one needed only to compile, adds nothing to the build.
            if (library.TryGetProperty(kind, out JsonElement files) && files.EnumerateObject().Any(f => !f.Name.EndsWith("/_._", StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }

    private static string WriteOne(string id, string version, string packageFolder, string folder)
    {
        XElement? metadata = null;
        // Without a nuspec metadata stays null, and every lookup below then gives null instead of
        // failing.
        string? nuspec = Directory.Exists(packageFolder) ? Directory.EnumerateFiles(packageFolder, "*.nuspec").FirstOrDefault() : null;
        if (nuspec != null)
        {
            // Elements are matched by local name because the nuspec's XML namespace differs
            // between schema versions.
            metadata = XDocument.Load(nuspec).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata");
        }

        string? Meta(string name) => metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
        XElement? licence = metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        string? expression = licence?.Attribute("type")?.Value == "expression" ? licence.Value.Trim() : null;
        string? shippedName = licence?.Attribute("type")?.Value == "file" ? licence.Value.Trim() : null;
        string? repository = metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == "repository")?.Attribute("url")?.Value;
        // The project page wins over the repository address; blank values count as missing.
        string project = new[] { Meta("projectUrl"), repository }.FirstOrDefault(u => !string.IsNullOrWhiteSpace(u))
            ?? "(no project address in the package)";

        // The file named in the nuspec comes first, then the usual names. A package that states an
        // expression may still ship a file, and then the text gets both the licence name and the
        // file's content.
        string? shipped = shippedName != null && File.Exists(Path.Combine(packageFolder, shippedName))
            ? Path.Combine(packageFolder, shippedName)
            : licenceFileNames.Select(n => Path.Combine(packageFolder, n)).FirstOrDefault(File.Exists);

        string outName = id.StartsWith('.') ? "dotnet-runtime.txt" : $"{id}.txt";
        var text = new StringBuilder();
        text.Append($"{id} {version}\nProject: {project}\n");
        string summary;
        if (expression != null)
        {
            string name = spdxNames.TryGetValue(expression, out string? known) ? known : expression;
            text.Append($"Licence: {name} (SPDX: {expression})\n");
            summary = $"{name} ({expression})";
        }
        else
        {
            summary = shipped != null ? "see its licence text" : "no licence stated in the package";
        }

        text.Append('\n');
        if (shipped != null)
        {
            text.Append(File.ReadAllText(shipped).TrimEnd()).Append('\n');
        }
        else if (expression == null)
        {
            text.Append("The package states no licence; its terms are those published at the project address above.\n");
            // Adds what is known by hand of this package; ids match whatever their case.
            if (unstated.TryGetValue(id, out string? known))
            {
                text.Append(known).Append('\n');
            }
        }
        else
        {
            // A compound expression such as "MIT OR Zlib" contains spaces and has no page of its
            // own, so it gets the address of the whole list.
            string where = expression.Contains(' ', StringComparison.Ordinal) ? "https://spdx.org/licenses/" : $"https://spdx.org/licenses/{expression}.html";
            text.Append($"The package ships no licence text; the {summary} terms are at {where}\n");
        }

        File.WriteAllText(Path.Combine(folder, outName), text.ToString());
        // For example "WithExpression 2.0.0: MIT License (MIT)", followed by the project address
        // and the file's place under licenses/. That prefix is fixed text, whatever the output
        // folder is called.
        return $"{id} {version}: {summary}, {project} (licenses/{outName})";
    }
}
