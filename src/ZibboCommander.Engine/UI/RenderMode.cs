namespace ZibboCommander.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, filling the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>With its <see cref="Canvas.worldCamera"/>, after that camera's renderers, filling its viewport (overlay when it has none).</summary>
    ScreenSpaceCamera,

    /// <summary>As a flat object in the world, one reference pixel per unit of its object's scale.</summary>
    WorldSpace,
}
