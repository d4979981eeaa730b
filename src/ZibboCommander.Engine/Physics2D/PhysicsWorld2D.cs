namespace ZibboCommander.Engine.Physics2D;

/// <summary>The 2D trigger world of one <see cref="Core.GameWorld"/>.</summary>
public sealed class PhysicsWorld2D
{
    internal PhysicsWorld2D(Core.GameWorld world)
    {
        World = world;
    }

    internal Core.GameWorld World { get; }

    /// <summary>One physics step of <paramref name="deltaTime"/> game seconds.</summary>
    internal void FixedStep(float deltaTime)
    {
    }

    /// <summary>After the frame's late step: contacts of objects that moved this frame.</summary>
    internal void FrameSync()
    {
    }
}
