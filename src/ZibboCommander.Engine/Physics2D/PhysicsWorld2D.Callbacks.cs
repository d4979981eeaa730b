using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

// Trigger callbacks, raised from a buffered list after each check.
public sealed partial class PhysicsWorld2D
{
    private static readonly Action<Behaviour, Collider2D> triggerEnter = static (b, other) => b.OnTriggerEnter2D(other);
    private static readonly Action<Behaviour, Collider2D> triggerExit = static (b, other) => b.OnTriggerExit2D(other);

    private readonly List<TriggerEvent> events = new(64);
    private readonly List<TriggerEvent> pendingExits = new(16);
    private int dispatchIndex;

    /// <summary>Drops the pairs of a collider that leaves; their exits are raised at the next check.</summary>
    private void EndPairsOf(Collider2D collider)
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            TriggerPair pair = contacts[i];
            if (!pair.Involves(collider))
            {
                continue;
            }

            contacts[i] = contacts[^1];
            contacts.RemoveAt(contacts.Count - 1);
            contactKeys.Remove(pair.key);
            if (!CancelUnraisedEnter(pair.key))
            {
                pendingExits.Add(new TriggerEvent(pair, enter: false));
            }
        }
    }

    /// <summary>
    /// After a scene load: drops the exits nobody is left to hear (both sides and their bodies destroyed with the
    /// old scene). While time stands there is no check to raise them, and kept they would keep that scene alive.
    /// </summary>
    internal void DropUnheardExits()
    {
        for (int i = pendingExits.Count - 1; i >= 0; i--)
        {
            TriggerPair pair = pendingExits[i].pair;
            if (Unheard(pair.a) && Unheard(pair.b))
            {
                pendingExits.RemoveAt(i);
            }
        }
    }

    private static bool Unheard(Collider2D c) => c.gameObject.destroyed && (c.attachedRigidbody?.gameObject.destroyed ?? true);

    // An enter of this check not raised yet is dropped, and so is its exit: neither side hears of the pair.
    private bool CancelUnraisedEnter(long key)
    {
        for (int i = dispatchIndex + 1; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            if (e.enter && !e.cancelled && e.pair.key == key)
            {
                e.cancelled = true;
                events[i] = e;
                return true;
            }
        }

        return false;
    }

    private void RaiseEvents()
    {
        for (dispatchIndex = 0; dispatchIndex < events.Count; dispatchIndex++)
        {
            TriggerEvent e = events[dispatchIndex];
            if (!e.cancelled)
            {
                NotifySides(e.pair.a, e.pair.b, e.enter);
                NotifySides(e.pair.b, e.pair.a, e.enter);
            }
        }

        events.Clear();
        dispatchIndex = 0;
    }

    // The collider's object hears of the pair, and so does the object of its body when that is another one
    // (a parent's script hears its children's colliders), each once.
    private void NotifySides(Collider2D self, Collider2D other, bool enter)
    {
        GameObject own = self.gameObject;
        Notify(own, other, enter);
        GameObject? bodyObject = self.attachedRigidbody?.gameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own) && !bodyObject.destroyed)
        {
            Notify(bodyObject, other, enter);
        }
    }

    // Every awoken behaviour of the object hears it, enabled or not; a destroyed object hears nothing.
    private void Notify(GameObject target, Collider2D other, bool enter)
    {
        if (enter)
        {
            world.CallAwoken(target, triggerEnter, other, "OnTriggerEnter2D");
        }
        else
        {
            world.CallAwoken(target, triggerExit, other, "OnTriggerExit2D");
        }
    }
}
