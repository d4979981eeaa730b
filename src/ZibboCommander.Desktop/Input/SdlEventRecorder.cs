using System.Runtime.InteropServices;
using ZibboCommander.Desktop.Platform;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Records SDL's input and window events as they arrive, through an event watch, so a press
/// and a release between two frames are both seen (polling the button state once per frame
/// loses such a tap). Mouse events SDL makes up from touches are skipped: touches come from
/// the touch panel.
/// </summary>
internal sealed class SdlEventRecorder : IDisposable
{
    private const byte LeftButton = 1;
    private const byte WindowMinimized = 7;
    private const byte WindowRestored = 9;
    private const byte WindowFocusGained = 12;
    private const byte WindowFocusLost = 13;

    // Kept alive for as long as SDL may call it.
    private static readonly SdlNative.EventFilter Filter = OnEvent;
    private static readonly IntPtr FilterPointer = Marshal.GetFunctionPointerForDelegate(Filter);
    private static SdlEventRecorder? active;

    private readonly object gate = new();
    private List<RawInput> incoming = new(64);
    private bool installed;

    public bool Install()
    {
        try
        {
            active = this;
            SdlNative.SDL_AddEventWatch(FilterPointer, IntPtr.Zero);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            active = null;
        }

        return installed;
    }

    /// <summary>Swaps the recorded events into <paramref name="into"/> (cleared first): no copy, no allocation.</summary>
    public List<RawInput> Drain(List<RawInput> into)
    {
        into.Clear();
        lock (gate)
        {
            (incoming, into) = (into, incoming);
        }

        return into;
    }

    internal void Record(RawInput input)
    {
        lock (gate)
        {
            incoming.Add(input);
        }
    }

    public void Dispose()
    {
        if (installed)
        {
            SdlNative.SDL_DelEventWatch(FilterPointer, IntPtr.Zero);
            installed = false;
        }

        if (active == this)
        {
            active = null;
        }
    }

    private static int OnEvent(IntPtr userData, IntPtr e)
    {
        SdlEventRecorder? recorder = active;
        if (recorder == null)
        {
            return 1;
        }

        uint type = (uint)Marshal.ReadInt32(e, 0);
        switch (type)
        {
            case SdlNative.EventMouseButtonDown:
            case SdlNative.EventMouseButtonUp:
                if ((uint)Marshal.ReadInt32(e, 12) != SdlNative.TouchMouseId && Marshal.ReadByte(e, 16) == LeftButton)
                {
                    var kind = type == SdlNative.EventMouseButtonDown ? RawInputKind.MouseDown : RawInputKind.MouseUp;
                    recorder.Record(new RawInput(kind, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24)));
                }

                break;
            case SdlNative.EventKeyDown:
                recorder.Record(new RawInput(RawInputKind.KeyDown, Marshal.ReadInt32(e, 20), (ushort)Marshal.ReadInt16(e, 24), Marshal.ReadByte(e, 13)));
                break;
            case SdlNative.EventKeyUp:
                recorder.Record(new RawInput(RawInputKind.KeyUp, Marshal.ReadInt32(e, 20), (ushort)Marshal.ReadInt16(e, 24)));
                break;
            case SdlNative.EventWindow:
                RecordWindowEvent(recorder, Marshal.ReadByte(e, 12));
                break;
        }

        return 1;
    }

    private static void RecordWindowEvent(SdlEventRecorder recorder, byte id)
    {
        switch (id)
        {
            case WindowFocusGained:
                recorder.Record(new RawInput(RawInputKind.FocusGained, 0, 0));
                break;
            case WindowFocusLost:
                recorder.Record(new RawInput(RawInputKind.FocusLost, 0, 0));
                break;
            case WindowMinimized:
                recorder.Record(new RawInput(RawInputKind.Minimized, 0, 0));
                break;
            case WindowRestored:
                recorder.Record(new RawInput(RawInputKind.Restored, 0, 0));
                break;
        }
    }
}
