namespace ZibboCommander.Desktop.Input;

/// <summary>
/// The keys that play: WASD always move the finger; the arrows move the focus while a dialog offers
/// buttons and the finger is up, and move the finger otherwise; Space or Z held is the finger down;
/// Return presses the focused button. The host gives it SDL key presses and releases as they come
/// and it turns them into one frame's intent.
/// </summary>
internal sealed class KeyboardPlay
{
    public const int Space = 32;
    public const int Return = 13;
    public const int KeypadEnter = 0x40000058;
    public const int Right = 0x4000004F;
    public const int Left = 0x40000050;
    public const int Down = 0x40000051;
    public const int Up = 0x40000052;

    private bool left, right, up, down;
    private bool arrowLeft, arrowRight, arrowUp, arrowDown;
    private bool space, z;

    /// <summary>Arrow presses this frame, in order (auto-repeats included, so a held arrow walks the focus).</summary>
    private readonly List<FocusDirection> arrowPresses = new(8);

    /// <summary>A key of this class went down since the last frame.</summary>
    public bool Used { get; private set; }

    public bool FingerHeld => space || z;

    public int ReturnPresses { get; private set; }

    public IReadOnlyList<FocusDirection> ArrowPresses => arrowPresses;

    /// <summary>Horizontal stick of the movement keys: −1, 0 or 1 (WASD and the arrows).</summary>
    public int MoveX(bool arrowsToo) => Axis(left || (arrowsToo && arrowLeft), right || (arrowsToo && arrowRight));

    public int MoveY(bool arrowsToo) => Axis(down || (arrowsToo && arrowDown), up || (arrowsToo && arrowUp));

    /// <summary>True when the key is one of these; false leaves it to other uses.</summary>
    public bool KeyDown(int keyCode, bool repeat)
    {
        bool mine = Set(keyCode, true, repeat);
        Used |= mine;
        return mine;
    }

    public void KeyUp(int keyCode) => Set(keyCode, false, false);

    /// <summary>Lets go of every key (the window lost focus and will not see their releases).</summary>
    public void ReleaseAll()
    {
        left = right = up = down = false;
        arrowLeft = arrowRight = arrowUp = arrowDown = false;
        space = z = false;
        arrowPresses.Clear();
        ReturnPresses = 0;
    }

    /// <summary>Forgets this frame's presses; held keys stay held.</summary>
    public void EndFrame()
    {
        arrowPresses.Clear();
        ReturnPresses = 0;
        Used = false;
    }

    private static int Axis(bool negative, bool positive) => (positive ? 1 : 0) - (negative ? 1 : 0);

    private bool Set(int keyCode, bool held, bool repeat)
    {
        switch (keyCode)
        {
            case 'a':
                left = held;
                return true;
            case 'd':
                right = held;
                return true;
            case 'w':
                up = held;
                return true;
            case 's':
                down = held;
                return true;
            case 'z':
                z = held;
                return true;
            case Space:
                space = held;
                return true;
            case Return or KeypadEnter:
                if (held && !repeat)
                {
                    ReturnPresses++;
                }

                return true;
            case Left:
                arrowLeft = held;
                Arrow(held, FocusDirection.Left);
                return true;
            case Right:
                arrowRight = held;
                Arrow(held, FocusDirection.Right);
                return true;
            case Up:
                arrowUp = held;
                Arrow(held, FocusDirection.Up);
                return true;
            case Down:
                arrowDown = held;
                Arrow(held, FocusDirection.Down);
                return true;
            default:
                return false;
        }
    }

    private void Arrow(bool held, FocusDirection direction)
    {
        if (held)
        {
            arrowPresses.Add(direction);
        }
    }
}
