namespace ZibboCommander.Engine.Rendering;

/// <summary>What the host draws: cameras, renderers and interface canvases of one world.</summary>
public sealed class RenderWorld
{
    internal RenderWorld(Core.GameWorld world)
    {
        World = world;
    }

    internal Core.GameWorld World { get; }

    /// <summary>After the frame's late step: visibility notices.</summary>
    internal void LateFrame()
    {
    }
}
