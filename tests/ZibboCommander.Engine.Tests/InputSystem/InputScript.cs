using System.Globalization;
using System.Numerics;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Engine.Tests.InputSystem;

/// <summary>
/// Short input scripts for table tests. Tokens: P, M, R, C followed by x (press, move, release,
/// cancel at (x, x)); B and b (back key down, up); "|" steps a frame. Frames read back as
/// "Began@x", "Moved@x", "Stationary@x", "Ended@x", "Canceled@x", or "-" without a touch.
/// </summary>
internal static class InputScript
{
    public static void Queue(ScriptedInputSource source, string batch)
    {
        foreach (string token in batch.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            char op = token[0];
            float x = token.Length > 1 ? float.Parse(token.AsSpan(1), CultureInfo.InvariantCulture) : 0f;
            var at = new Vector2(x, x);
            switch (op)
            {
                case 'P': source.Press(at); break;
                case 'M': source.Move(at); break;
                case 'R': source.Release(at); break;
                case 'C': source.Cancel(at); break;
                case 'B': source.PressBack(); break;
                case 'b': source.ReleaseBack(); break;
                default: throw new ArgumentException($"Unknown token '{token}'.");
            }
        }
    }

    public static string Describe(Input input)
    {
        string back = input.GetKeyDown(KeyCode.Escape) ? "+back" : input.GetKeyUp(KeyCode.Escape) ? "-back" : "";
        if (input.touchCount == 0)
        {
            return "-" + back;
        }

        Touch touch = input.GetTouch(0);
        return $"{touch.phase}@{touch.position.X.ToString(CultureInfo.InvariantCulture)}{back}";
    }
}
