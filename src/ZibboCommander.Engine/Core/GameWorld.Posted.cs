using System.Collections.Concurrent;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Core;

// Messages posted from outside the frame loop (the platform host, other threads).
public sealed partial class GameWorld
{
    private readonly ConcurrentQueue<(string objectName, string methodName, string? argument)> posted = new();
    private readonly ConcurrentQueue<Action> postedActions = new();

    /// <summary>
    /// Queues a call of <paramref name="methodName"/> on the active object named <paramref name="objectName"/>;
    /// it is delivered on the main loop at the start of the next frame. Safe from any thread.
    /// </summary>
    public void PostMessage(string objectName, string methodName, string? argument = null) =>
        posted.Enqueue((objectName, methodName, argument));

    /// <summary>Queues <paramref name="action"/> to run on the main loop at the start of the next frame: how work done on another thread reports back. Safe from any thread.</summary>
    public void Post(Action action) => postedActions.Enqueue(action);

    private void DeliverPosted()
    {
        while (postedActions.TryDequeue(out Action? action))
        {
            action();
        }

        while (posted.TryDequeue(out (string objectName, string methodName, string? argument) m))
        {
            GameObject? target = Find(m.objectName);
            if (target is null)
            {
                log.Warning($"Posted message {m.methodName} has no object named '{m.objectName}'.");
                continue;
            }

            if (m.argument is null)
            {
                target.SendMessage(m.methodName, SendMessageOptions.RequireReceiver);
            }
            else
            {
                target.SendMessage(m.methodName, m.argument, SendMessageOptions.RequireReceiver);
            }
        }
    }
}
