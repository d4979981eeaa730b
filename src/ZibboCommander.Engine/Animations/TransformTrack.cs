/*
 * Collects up to nine curves for one transform and writes their values at a given time. Set stores
 * a curve in its channel's slot and refreshes the flags that tell Sample which of position,
 * rotation and scale to touch. Sample passes each driven group through Apply, which replaces the
 * components that have a curve and leaves the others as they were.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Animations;

/// <summary>The transform channels a clip drives on one object, written as one position, rotation and scale.</summary>
internal sealed class TransformTrack
{
    public readonly Transform target;
    /// <summary>
    /// Indexed by TransformChannel: 0 to 2 position, 3 to 5 euler angles, 6 to 8 scale. Reordering
    /// the enum would break Set and Sample; the flags follow only changes made through Set.
    /// </summary>
    public readonly AnimationCurve?[] channels = new AnimationCurve?[9];
    private bool position;
    private bool rotation;
    private bool allAngles;
    private bool scale;

    public TransformTrack(Transform target)
    {
        this.target = target;
    }

    public void Set(TransformChannel channel, AnimationCurve curve)
    {
        channels[(int)channel] = curve;
        position = channels[0] is not null || channels[1] is not null || channels[2] is not null;
        rotation = channels[3] is not null || channels[4] is not null || channels[5] is not null;
        // With all three angles driven, Sample can skip reading the current rotation back as euler
        // angles, since Apply overwrites every component.
        allAngles = channels[3] is not null && channels[4] is not null && channels[5] is not null;
        scale = channels[6] is not null || channels[7] is not null || channels[8] is not null;
    }

    public void Sample(float time)
    {
        Transform t = target;
        AnimationCurve?[] c = channels;
        if (position)
        {
            t.localPosition = Apply(t.localPosition, c[0], c[1], c[2], time);
        }

        if (rotation)
        {
            // Angles not in the clip keep what the object has (a bank set by code survives a spin clip).
            Vector3 euler = allAngles ? default : Rotation.ToEuler(t.localRotation);
            t.localRotation = Rotation.Euler(Apply(euler, c[3], c[4], c[5], time));
        }

        if (scale)
        {
            t.localScale = Apply(t.localScale, c[6], c[7], c[8], time);
        }
    }

    private static Vector3 Apply(Vector3 v, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, float time)
    {
        if (x is not null)
        {
            v.X = x.Evaluate(time);
        }

        if (y is not null)
        {
            v.Y = y.Evaluate(time);
        }

        if (z is not null)
        {
            v.Z = z.Evaluate(time);
        }

        return v;
    }
}
