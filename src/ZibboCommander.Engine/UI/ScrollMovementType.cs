namespace ZibboCommander.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content is kept covering the viewport (a smaller content stays put by its pivot).</summary>
    Clamped,
}
