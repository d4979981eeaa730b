using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Loads faces with the library's own loader and wraps those given a size factor (by the
/// identity of their data) in a <see cref="ScaledFontSource"/>.
/// </summary>
internal sealed class ScaledFontLoader : IFontLoader
{
    private readonly IFontLoader inner = FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
    private readonly Dictionary<byte[], float> factors = new(ReferenceEqualityComparer.Instance);

    public void Scale(byte[] data, float factor) => factors[data] = factor;

    public IFontSource Load(byte[] data)
    {
        IFontSource source = inner.Load(data);
        return factors.TryGetValue(data, out float factor) ? new ScaledFontSource(source, factor) : source;
    }
}
