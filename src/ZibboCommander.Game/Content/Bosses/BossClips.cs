using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>The bosses' arrival, movement and death clips with the events the fight is driven by.</summary>
internal static class BossClips
{
    public const float ArrivalLength = 3f;
    public const float DeathLength = 8.5f;

    public static readonly Vector2[] DeathBlastSpots =
    {
        new(-3.5f, 0.5f), new(1.2f, 2.5f), new(3.4f, 0f), new(-1f, -2.5f), new(2.4f, 3.4f), new(-2.4f, 3.6f), new(0f, 0f), new(0.6f, -3.6f),
    };

    /// <summary>Drops in from above the view, its health panel sliding in with it; at its end the first wave opens.</summary>
    public static readonly AnimationClip PlaneArrival = Clip.Named("BossPlaneArrival", ArrivalLength)
        .PositionY("", AnimationCurve.Smooth((0f, 16f), (2.4f, -0.6f), (ArrivalLength, 0f)))
        .Scale("", (0f, new Vector3(1.25f, 1.25f, 1f)), (ArrivalLength, Vector3.One))
        .Event(0f, "BossPlaneArrival")
        .Event(0f, "BossInterfaceShow")
        .Event(ArrivalLength, "Ready")
        .Once();

    /// <summary>The ship and the tank come down into the view from above, their health panel with them; at the end the first wave opens.</summary>
    public static readonly AnimationClip ShipArrival = Clip.Named("BossArrival", ArrivalLength)
        .PositionY("", AnimationCurve.Smooth((0f, 14f), (2.6f, -0.3f), (ArrivalLength, 0f)))
        .Event(0f, "BossInterfaceShow")
        .Event(ArrivalLength, "Ready")
        .Once();

    /// <summary>The tank grinds from side to side.</summary>
    public static readonly AnimationClip TankMovement = Clip.Named("TankMovement", 6f)
        .PositionX("", AnimationCurve.Smooth((0f, 0f), (1.5f, 1f), (4.5f, -1f), (6f, 0f)))
        .Loop();

    /// <summary>A slow figure of eight over the top of the view.</summary>
    public static readonly AnimationClip PlaneMovement = Clip.Named("BossPlaneMovement1", 8f)
        .PositionX("", AnimationCurve.Smooth((0f, 0f), (2f, 1.3f), (4f, 0f), (6f, -1.3f), (8f, 0f)))
        .PositionY("", AnimationCurve.Smooth((0f, 0f), (1f, 0.4f), (3f, -0.4f), (5f, 0.4f), (7f, -0.4f), (8f, 0f)))
        .RotationZ("", AnimationCurve.Smooth((0f, 0f), (2f, -3f), (4f, 0f), (6f, 3f), (8f, 0f)))
        .Event(0f, "BossPlaneMovement")
        .Loop();

    /// <summary>Blasts across the machine, the wrecked body, then a tumbling fall out of the view.</summary>
    public static readonly AnimationClip PlaneDeath = BuildPlaneDeath();

    private static AnimationClip BuildPlaneDeath()
    {
        ClipBuilder clip = Clip.Named("DeathAnimation", DeathLength)
            .Event(0.1f, "StopPlaneMovementSound")
            .Active("PlaneBodyHolder/PlaneBody", (0f, true), (0.6f, false))
            .Active("PlaneBodyHolder/PlaneBodyDamaged", (0f, false), (0.6f, true))
            .Active("PlaneWingLeftHolder/PlaneWing", (0f, true), (1.2f, false))
            .Active("PlaneWingLeftHolder/PlaneWingDamaged", (0f, false), (1.2f, true))
            .Active("PlaneWingRightHolder/PlaneWing", (0f, true), (1.8f, false))
            .Active("PlaneWingRightHolder/PlaneWingDamaged", (0f, false), (1.8f, true))
            .PositionX("", AnimationCurve.Smooth((0f, 0f), (0.2f, 0.3f), (0.4f, -0.3f), (0.6f, 0.25f), (0.8f, -0.25f), (1f, 0.2f), (1.2f, -0.2f), (3.5f, 0f), (DeathLength, 2f)))
            .PositionY("", AnimationCurve.Smooth((0f, 0f), (3.5f, 0f), (DeathLength, -30f)))
            .RotationZ("", AnimationCurve.Smooth((0f, 0f), (3.5f, 0f), (DeathLength, 50f)))
            .Scale("", (0f, Vector3.One), (3.5f, Vector3.One), (DeathLength, new Vector3(0.6f, 0.6f, 1f)));
        return Blasts(clip, "DeathBlasts/", 0.2f, 0.45f).Once();
    }

    public const float MachineDeathLength = 7.5f;

    /// <summary>The ship and the tank are pushed back and stopped as they fall; blasts go off one by one over the wreck.</summary>
    public static readonly AnimationClip MachineDeath = Blasts(Clip.Named("DeathAnimation", MachineDeathLength), "", 0.1f, 0.8f).Once();

    /// <summary>Each blast in turn: it flares up, swells and fades.</summary>
    private static ClipBuilder Blasts(ClipBuilder clip, string prefix, float first, float gap)
    {
        for (int i = 0; i < DeathBlastSpots.Length; i++)
        {
            float at = first + (i * gap);
            string path = prefix + "Blast" + i;
            clip.Active(path, (0f, false), (at, true), (at + 0.7f, false))
                .Scale(path, (at, new Vector3(0.3f, 0.3f, 1f)), (at + 0.7f, new Vector3(1.5f, 1.5f, 1f)))
                .Alpha<SpriteRenderer>(path, (at, 1f), (at + 0.4f, 1f), (at + 0.7f, 0f));
        }

        return clip;
    }

    /// <summary>The main gun slides out of the nose; the regular spread fires as it arrives.</summary>
    public static AnimationClip MainGunArriving(string name) => Clip.Named(name, 0.8f)
        .PositionY("BodyNormal", AnimationCurve.Smooth((0f, 1.4f), (0.6f, 0f), (0.8f, 0f)))
        .Event(0.7f, "Fire")
        .Event(0.8f, "CanFireAgainRegularAttack")
        .Once();
}
