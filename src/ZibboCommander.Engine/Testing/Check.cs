/*
 * Returns silently when a check holds and otherwise throws InvalidOperationException, whose
 * message SceneScript.Tick catches and puts into the script's failure.
 */
using System.Globalization;

namespace ZibboCommander.Engine.Testing;

/// <summary>The checks a scene script makes: each throws with what it saw when it does not hold.</summary>
public static class Check
{
    public static void That(bool holds, string what)
    {
        if (!holds)
        {
            throw new InvalidOperationException(what);
        }
    }

    public static void Equal<T>(T expected, T actual, string what)
    {
        // Uses T's own equality: two nulls or two NaNs match, arrays only by reference.
        if (!EqualityComparer<T>.Default.Equals(expected, actual))
        {
            throw new InvalidOperationException($"{what}: expected {expected}, saw {actual}");
        }
    }

    public static void Near(double expected, double actual, double tolerance, string what)
    {
        // Negated so a NaN difference fails, even between equal infinities; the bound is
        // inclusive: 1 against 1.5 passes at 0.5.
        if (!(Math.Abs(expected - actual) <= tolerance))
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"{what}: expected {expected} ± {tolerance}, saw {actual}"));
        }
    }
}
