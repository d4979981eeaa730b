namespace ZibboCommander.Desktop.Art;

/// <summary>
/// The raster scale of the art: real pixels per view-box pixel. Art is authored at twice the
/// 540 × 960 reference, so a 960 px tall game view rasterizes at 0.5. Scales are rounded up to
/// 1/32 steps so nearby window sizes share cache entries and art is never upscaled.
/// </summary>
internal static class ArtScale
{
    public const float AuthoredHeight = 1920f;
    public const float Step = 1f / 32f;

    /// <summary>Re-rasterize once the window's scale is this far off the art's, up or down.</summary>
    public const float RebuildRatio = 1.25f;

    public static float ForViewportHeight(int viewportHeight)
    {
        float raw = Math.Max(1, viewportHeight) / AuthoredHeight;
        float steps = MathF.Ceiling(raw / Step - 1e-4f);
        return Math.Clamp(steps, 1f, 128f) * Step;
    }

    public static bool NeedsRebuild(float rasterScale, float wantedScale)
    {
        if (rasterScale <= 0f)
        {
            return true;
        }

        float ratio = wantedScale / rasterScale;
        return ratio > RebuildRatio || ratio < 1f / RebuildRatio;
    }

    /// <summary>The scale as an integer key for cache file names (1/1000ths).</summary>
    public static int Key(float scale) => (int)MathF.Round(scale * 1000f);
}
