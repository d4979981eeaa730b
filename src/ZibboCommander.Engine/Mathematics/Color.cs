/*
 * Holds a colour as four public floats and offers named constants, parsing, blending and exact
 * comparison. Hex text goes from FromHex through HexByte to FromBytes, which divides each byte by
 * 255. Nothing clamps the components, so the constructor and the operators can give values outside
 * 0..1.
 */
namespace ZibboCommander.Engine.Mathematics;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);

    /// <summary>A colour from 0..255 bytes, as art tools write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        // TrimStart drops all leading '#' characters, so the prefix is optional; "#ff8000" leaves
        // six digits and gives r 1, g 128/255 (about 0.502), b 0 and a 1.
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa.");
        }

        return FromBytes(HexByte(s, 0), HexByte(s, 1), HexByte(s, 2), s.Length == 8 ? HexByte(s, 3) : (byte)255);
    }

    /// <summary>
    /// Reads two digits from index * 2, so index 2 covers characters 4 and 5; a non-hex digit makes
    /// byte.Parse throw FormatException, the type FromHex throws for a bad length.
    /// </summary>
    private static byte HexByte(string s, int index) =>
        byte.Parse(s.AsSpan(index * 2, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);

    public static Color Lerp(Color a, Color b, float t)
    {
        // A t outside 0..1 stops at the nearer end colour instead of overshooting it.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales alpha together with r, g and b, so halving a colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Compares without tolerance: rounding can separate computed colours, and a NaN component
    /// makes a colour unequal even to itself.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})";
}
