/*
 * The field initializers save both cultures before the constructor body replaces them, so Dispose
 * can put back the pair; a using block keeps the change to its own extent.
 */
using System.Globalization;

namespace ZibboCommander.Game.Tests;

/// <summary>Runs a block under another current culture and restores the old one.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
    }
}
