namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Whether a window frame that shows exactly what the last presented one showed may be left unsent and
/// unpresented (a standing menu then costs the software renderer nothing). A frame is sent anyway at least
/// every <see cref="RefreshSeconds"/>, so a window uncovered or repainted by the desktop is whole again
/// within a moment, and whenever its pixels are read (a screenshot) or it draws into a texture.
/// </summary>
internal sealed class StillScreen
{
    public const double RefreshSeconds = 0.5;

    private double lastPresented = double.NegativeInfinity;

    /// <summary>Frames not presented because nothing on them changed.</summary>
    public long Kept { get; private set; }

    public bool MayKeepLast(double now, bool pixelsRead) => !pixelsRead && now - lastPresented < RefreshSeconds;

    /// <summary>After the frame: <paramref name="presented"/> when it was drawn afresh.</summary>
    public void FrameEnded(double now, bool presented)
    {
        if (presented)
        {
            lastPresented = now;
        }
        else
        {
            Kept++;
        }
    }
}
