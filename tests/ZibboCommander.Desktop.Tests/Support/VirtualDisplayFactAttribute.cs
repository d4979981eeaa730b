namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>
/// A fact that needs a virtual X display with xdotool. At discovery it tries to start one;
/// when that cannot be done the test is skipped with the reason, except against a published
/// build (<see cref="GameBinary.OverrideVariable"/>), where a skip would let a broken package pass.
/// </summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        using VirtualDisplay? display = VirtualDisplay.Start(out string reason);
        if (display == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(GameBinary.OverrideVariable)))
        {
            Skip = "no virtual display: " + reason;
        }
    }
}
