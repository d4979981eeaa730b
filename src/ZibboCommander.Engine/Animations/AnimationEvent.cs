using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// An operation called by name on the animated object when the clip's time passes <see cref="time"/>,
/// with at most one argument. Delivered like <c>gameObject.SendMessage(functionName, arg,
/// SendMessageOptions.DontRequireReceiver)</c>: every behaviour of the object that has the operation gets it.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName))
        {
            throw new ArgumentException("An animation event needs an operation name.", nameof(functionName));
        }

        if (!float.IsFinite(time))
        {
            throw new ArgumentException($"Event '{functionName}' has no valid time.", nameof(time));
        }

        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, string functionName, float value)
        : this(time, functionName)
    {
        floatParameter = value;
        parameter = AnimationEventParameter.Float;
    }

    public AnimationEvent(float time, string functionName, int value)
        : this(time, functionName)
    {
        intParameter = value;
        parameter = AnimationEventParameter.Int;
    }

    public AnimationEvent(float time, string functionName, string value)
        : this(time, functionName)
    {
        stringParameter = value;
        parameter = AnimationEventParameter.String;
    }

    public AnimationEvent(float time, string functionName, object? value)
        : this(time, functionName)
    {
        objectReferenceParameter = value;
        parameter = AnimationEventParameter.Object;
    }

    /// <summary>Seconds from the start of the clip (kept within 0..length by the clip).</summary>
    public float time { get; internal set; }

    public string functionName { get; }

    public AnimationEventParameter parameter { get; }

    public float floatParameter { get; }

    public int intParameter { get; }

    public string? stringParameter { get; }

    public object? objectReferenceParameter { get; }

    /// <summary>Calls the operation on <paramref name="receiver"/>; float and int arguments go unboxed.</summary>
    internal void Send(GameObject receiver)
    {
        const SendMessageOptions options = SendMessageOptions.DontRequireReceiver;
        switch (parameter)
        {
            case AnimationEventParameter.Float:
                receiver.SendMessage<float>(functionName, floatParameter, options);
                break;
            case AnimationEventParameter.Int:
                receiver.SendMessage<int>(functionName, intParameter, options);
                break;
            case AnimationEventParameter.String:
                receiver.SendMessage<string?>(functionName, stringParameter, options);
                break;
            case AnimationEventParameter.Object:
                receiver.SendMessage(functionName, objectReferenceParameter, options);
                break;
            default:
                receiver.SendMessage(functionName, options);
                break;
        }
    }

    public override string ToString() => $"{functionName} at {time}";
}
