using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// The tank's great cannon: its door opens 11.5 s after the tank wakes, whatever the wave, and it turns
/// slowly after the plane within 60 degrees of straight down. Its pipes are what the player hits.
/// </summary>
public sealed class CannonTank : LaserTurret
{
    public const string CannonFireClip = "MainCanonFire";
    public const float TurnPerSecond = 200f * 0.12f;
    public const float MaxSwing = 60f;

    public Animation? doorAnimation;
    public List<Collider2D> pipeColliders = new();
    public Transform? cannon;

    public override int Wave => 2;

    protected override string? FireClip => CannonFireClip;

    protected override int HealthFromBoss() => (boss as BossTank)?.cannonHealth ?? health;

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(LaserArrival), 11.5f);
    }

    public override void FireAway() => TurnOnPipeColliders();

    public void TurnOnPipeColliders()
    {
        for (int i = 0; i < pipeColliders.Count; i++)
        {
            pipeColliders[i].enabled = true;
        }
    }

    public void LaserArrival()
    {
        doorAnimation?.Play();
        StartLasers();
    }

    protected override void Update()
    {
        Transform aim = cannon ?? transform;
        Vector3 d = PlayerPosition(aim.position) - aim.position;
        float target = Mathf.Clamp(-(MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg) - 90f, -MaxSwing, MaxSwing);

        // Angles about the back axis: the z euler angle is their negative.
        float current = -Rotation.ToEuler(aim.localRotation).Z;
        float delta = Mathf.DeltaAngle(current, target);
        float step = Math.Clamp(delta, -Time.deltaTime * TurnPerSecond, Time.deltaTime * TurnPerSecond);
        aim.localRotation = Rotation.AboutZ(-(current + step));
    }
}
