/*
 * Declares two options; RequireReceiver is zero and so the enum's default value.
 */
namespace ZibboCommander.Engine.Messaging;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
