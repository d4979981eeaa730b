/*
 * Holds fixed font paths as constants, because attribute arguments such as those of NeedsFilesFact
 * must be known at compile time.
 */
namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>Font files the CI machine installs (fonts-dejavu-core, fonts-droid-fallback).</summary>
internal static class SystemFonts
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string DroidFallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
}
