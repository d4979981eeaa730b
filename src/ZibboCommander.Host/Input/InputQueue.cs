namespace ZibboCommander.Desktop.Input;

/// <summary>
/// The frame's input for the engine: pointer events in order and the number of back-key
/// (and frame-rate key) presses. The host fills it, the engine drains it, and <see cref="Clear"/> keeps the
/// storage, so a steady frame allocates nothing.
/// </summary>
internal sealed class InputQueue
{
    private readonly List<PointerEvent> pointer = new(64);

    public int Count => pointer.Count;

    public PointerEvent this[int index] => pointer[index];

    public int BackPresses { get; private set; }

    public void Add(PointerEvent e) => pointer.Add(e);

    /// <summary>Presses of the frame-rate counter's key.</summary>
    public int FrameRateToggles { get; private set; }

    public void AddBackPress() => BackPresses++;

    public void AddFrameRateToggle() => FrameRateToggles++;

    public void Clear()
    {
        pointer.Clear();
        BackPresses = 0;
        FrameRateToggles = 0;
    }
}
