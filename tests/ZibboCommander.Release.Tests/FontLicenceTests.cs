/*
 * Checks LicenceCollector.WriteFonts from both sides: the repository's real fonts must each bring
 * a licence and a line in the index, and a made-up folder with an unlicensed face must stop with
 * an exception. The real fonts are found by walking up from the test binaries, and the output goes
 * to a scratch folder that is removed afterwards.
 */
namespace ZibboCommander.Release.Tests;

/// <summary>The typefaces travel with their licences into the release's licenses folder.</summary>
public class FontLicenceTests
{
    [Fact]
    public void Every_shipped_face_brings_its_open_font_licence()
    {
        using var scratch = new ScratchFolder();
        string fonts = Path.Combine(RepositoryRoot(), "assets", "fonts");

        List<string> index = LicenceCollector.WriteFonts(fonts, scratch.Combine("licenses"));

        string[] faces = Directory.GetFiles(fonts).Where(f => Path.GetExtension(f) is ".ttf" or ".otf").ToArray();
        // A fixed count makes an added face fail here until the names checked below are brought up
        // to date.
        Assert.Equal(2, faces.Length);
        Assert.Equal(faces.Length, index.Count);
        foreach (string copied in Directory.GetFiles(scratch.Combine("licenses")))
        {
            string text = File.ReadAllText(copied);
            Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", text);
            Assert.Contains("Copyright", text);
        }

        Assert.Contains(index, line => line.StartsWith("Comfortaa-Bold.ttf", StringComparison.Ordinal));
        Assert.Contains(index, line => line.StartsWith("NotoSansSC-Bold-Subset.otf", StringComparison.Ordinal));
    }

    [Fact]
    public void A_face_without_a_licence_stops_the_release()
    {
        using var scratch = new ScratchFolder();
        scratch.Write("fonts/Other-Bold.ttf", "not checked here");
        // The folder does hold a licence, but for another face, so a licence must match its font
        // by name.
        scratch.Write("fonts/Comfortaa-OFL.txt", "SIL OPEN FONT LICENSE Version 1.1");

        var e = Assert.Throws<InvalidOperationException>(() => LicenceCollector.WriteFonts(scratch.Combine("fonts"), scratch.Combine("licenses")));
        Assert.Contains("Other-Bold.ttf", e.Message);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // The solution file marks the root. Above the drive's top folder Parent is null, which
        // ends the walk in the exception.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "ZibboCommander.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("no repository above the tests");
    }
}
