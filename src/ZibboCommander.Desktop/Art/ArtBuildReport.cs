namespace ZibboCommander.Desktop.Art;

/// <summary>What one atlas build did, for the start-up log line and for tests.</summary>
internal sealed class ArtBuildReport
{
    public int Sprites { get; set; }

    public int Rasterized { get; set; }

    public int FromCache { get; set; }

    public int Broken { get; set; }

    public int Pages { get; set; }

    public double Seconds { get; set; }
}
