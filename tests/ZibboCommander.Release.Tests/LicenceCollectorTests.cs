namespace ZibboCommander.Release.Tests;

/// <summary>A restore's assets file and a packages folder in small: one package of each kind a build meets.</summary>
public class LicenceCollectorTests
{
    [Fact]
    public void Each_carried_library_gets_its_shipped_text_or_its_licence_name_spdx_id_and_address()
    {
        using var scratch = new ScratchFolder();
        string packages = scratch.Combine("packages");
        // Folder names are lower case while the assets file says WithFile, because the collector
        // lowers id and version before it looks in the packages folder.
        Package(scratch, "withfile", "1.0.0", "<license type=\"file\">LICENSE.txt</license><projectUrl>https://example.org/withfile</projectUrl>");
        scratch.Write("packages/withfile/1.0.0/LICENSE.txt", "Copyright the withfile authors. Permission is granted.");
        Package(scratch, "withexpression", "2.0.0", "<license type=\"expression\">MIT</license><projectUrl>https://example.org/expr</projectUrl>");
        Package(scratch, "withnothing", "3.0.0", "<repository type=\"git\" url=\"https://example.org/nothing\" />");
        Package(scratch, "compileonly", "4.0.0", "<license type=\"expression\">Apache-2.0</license>");
        scratch.Write("runtime/10.0.1/LICENSE.TXT", "The MIT License, runtime.");
        scratch.Write("runtime/10.0.1/THIRD-PARTY-NOTICES.TXT", "notices");
        // With two dollar signs only doubled braces interpolate, so the JSON's own braces stay
        // literal. Serializing the path adds its quotes and escapes backslashes, which a Windows
        // path needs.
        string assets = scratch.Write("project.assets.json", $$"""
            {
              "targets": {
                "net10.0": {},
                "net10.0/linux-x64": {
                  "WithFile/1.0.0": { "type": "package", "runtime": { "lib/net8.0/WithFile.dll": {} } },
                  "WithExpression/2.0.0": { "type": "package", "native": { "runtimes/linux-x64/native/libx.so": {} } },
                  "WithNothing/3.0.0": { "type": "package", "runtime": { "lib/netstandard2.0/WithNothing.dll": {} } },
                  "CompileOnly/4.0.0": { "type": "package", "runtime": { "lib/net8.0/_._": {} } },
                  "Our.Project/1.0.0": { "type": "project", "runtime": { "bin/placeholder/Our.Project.dll": {} } }
                }
              },
              "project": { "restore": { "packagesPath": {{System.Text.Json.JsonSerializer.Serialize(packages)}} } }
            }
            """);
        string output = scratch.Combine("licenses");

        List<string> index = LicenceCollector.Write(assets, "linux-x64", scratch.Combine("runtime", "10.0.1"), output);

        // Three packages that carry files, plus the .NET runtime.
        Assert.Equal(4, index.Count);
        Assert.DoesNotContain(index, line => line.Contains("CompileOnly") || line.Contains("Our.Project"));
        Assert.Contains("Permission is granted.", File.ReadAllText(Path.Combine(output, "WithFile.txt")));
        string expression = File.ReadAllText(Path.Combine(output, "WithExpression.txt"));
        Assert.Contains("MIT License (SPDX: MIT)", expression);
        Assert.Contains("https://example.org/expr", expression);
        string nothing = File.ReadAllText(Path.Combine(output, "WithNothing.txt"));
        Assert.Contains("states no licence", nothing);
        Assert.Contains("https://example.org/nothing", nothing);
        Assert.Contains("The MIT License, runtime.", File.ReadAllText(Path.Combine(output, "dotnet-runtime.txt")));
        Assert.True(File.Exists(Path.Combine(output, "dotnet-runtime-THIRD-PARTY-NOTICES.txt")));
    }

    /// <summary>
    /// Writes only the nuspec, at the path a restore would use. The metadata is inserted as raw
    /// XML, so a caller must pass well-formed elements.
    /// </summary>
    private static void Package(ScratchFolder scratch, string id, string version, string metadata) =>
        scratch.Write($"packages/{id}/{version}/{id}.nuspec",
            $"<?xml version=\"1.0\"?><package xmlns=\"http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd\"><metadata><id>{id}</id><version>{version}</version>{metadata}</metadata></package>");
}
