using System.Collections.Concurrent;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Level;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// A row of long bullets under an enemy's holder (the shooter): holder → "Gun" → "Mount" → the
/// <see cref="LongBullets"/> volley → one child per bullet, whose first child carries its flight. The gun is
/// asleep until the shooter's path (or its waking) switches it on, and the volley starts then.
/// </summary>
public static class VolleyKit
{
    public const float FlightLength = 2.4f;
    public const float Reach = 30f;

    // The same clip for every world: filled on first use, from any world's thread.
    private static readonly ConcurrentDictionary<string, AnimationClip> Flights = new(StringComparer.Ordinal);

    // The bullet shows only once let go; until then it rides hidden on the gun.
    private static AnimationClip FlightOf(string bullet)
    {
        if (!Flights.TryGetValue(bullet, out AnimationClip? clip))
        {
            clip = Clip.Named("LongBulletFlight", FlightLength)
                .Active(bullet, (0f, true))
                .PositionY("", (0f, 0f), (FlightLength, -Reach))
                .Once();
            clip = Flights.GetOrAdd(bullet, clip);
        }

        return clip;
    }

    /// <param name="name">"LongBullet" or "LongBulletJepPack": the damage grows with the stage by this name.</param>
    /// <param name="awake">Whether the gun is on from the start (a ground member woken with its group).</param>
    public static GameObject Volley(GameObject holder, string name, int bullets, float gap, int damage, float spread, bool awake)
    {
        GameObject gun = Child(holder, "Gun", 0f, -0.9f, -0.05f);
        if (!awake)
        {
            Inactive(gun);
        }

        GameObject volley = Child(Child(gun, "Mount"), "Volley");
        volley.AddComponent<LongBullets>().timeBetweenSpawn = gap;
        for (int i = 0; i < bullets; i++)
        {
            float x = bullets > 1 ? spread * ((i / (bullets - 1f)) - 0.5f) : 0f;
            GameObject flight = Child(Child(volley, "Bullet" + i, x), "Flight");
            Animation clips = flight.AddComponent<Animation>();
            clips.playAutomatically = false;
            clips.clip = FlightOf(name);
            GameObject body = Inactive(Child(flight, name));
            body.tag = "LongBullet";
            body.layer = GameLayers.EnemyBullet;
            Art(body, "enemies/long_bullet", 0.4f, 1.2f, "Bullets", 1);
            BoxCollider2D hit = body.AddComponent<BoxCollider2D>();
            hit.size = new System.Numerics.Vector2(0.3f, 1.1f);
            hit.isTrigger = true;
            body.AddComponent<ZibboCommander.Game.Enemies.EnemyDamage>().damage = damage;
        }

        return volley;
    }
}
