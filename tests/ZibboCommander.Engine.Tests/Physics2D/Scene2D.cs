/*
 * Builds the objects that the 2D physics tests share: Box and Circle go through Add and then set
 * their size, and Log fetches the recorder that Add attached.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

/// <summary>Small builders for live objects with a collider and a <see cref="TriggerLog"/>.</summary>
internal static class Scene2D
{
    public static BoxCollider2D Box(GameWorld world, string name, float x, float y, float width = 1f, float height = 1f, int layer = 0)
    {
        BoxCollider2D box = Add<BoxCollider2D>(world, name, x, y, layer);
        box.size = new Vector2(width, height);
        return box;
    }

    public static CircleCollider2D Circle(GameWorld world, string name, float x, float y, float radius, int layer = 0)
    {
        CircleCollider2D circle = Add<CircleCollider2D>(world, name, x, y, layer);
        circle.radius = radius;
        return circle;
    }

    /// <summary>
    /// Layer, position and log are in place before the collider is attached, so the collider never
    /// exists on a half-prepared object.
    /// </summary>
    public static T Add<T>(GameWorld world, string name, float x, float y, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name, world) { layer = layer };
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<TriggerLog>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Expects a log on the component's object. Without one the null passes here and fails where
    /// the caller reads it.
    /// </summary>
    public static TriggerLog Log(Component c) => c.GetComponent<TriggerLog>()!;
}
