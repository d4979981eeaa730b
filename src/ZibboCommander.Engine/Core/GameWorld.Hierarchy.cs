/*
 * Brings object trees into the world and keeps their active state, callbacks and per-frame lists
 * in step. Attach, reparenting and SetActive all lead to RefreshActive, which first settles the
 * active flags of the whole subtree and then walks it to wake or disable behaviours. Changes to a
 * single behaviour come in through OnEnabledChanged and OnComponentAdded and share the same enable
 * and disable steps. Callbacks may change the tree while it is being walked, so flags are set
 * before user code runs and checked again afterwards. Exceptions from callbacks are reported and
 * do not stop the walk.
 */
namespace ZibboCommander.Engine.Core;

// Joining the world, activation and the enable/disable lifecycle.
public sealed partial class GameWorld
{
    /// <summary>Adds a template tree to the world, under <paramref name="parent"/> or at the root, and wakes what is active.</summary>
    public void Attach(GameObject root, Transform? parent, bool alreadyLinked = false)
    {
        if (root.world is not null)
        {
            return;
        }

        // The objects' Awake and OnEnable run now and may reach class-wide accessors: they see this world.
        currentWorld = this;
        // Reparent links the template before calling, and passes true so the link is not made
        // twice.
        if (!alreadyLinked)
        {
            root.transform.SetParentLink(parent);
        }

        // The roots list holds only parentless objects; a child is reached through its parent.
        if (parent is null)
        {
            roots.Add(root);
        }

        // The whole tree gets its world before anything wakes, so an Awake on the root can already
        // use its children as live objects.
        SetWorld(root);
        RefreshActive(root);
    }

    /// <summary>Objects that have entered this world so far, children included: a frame that raised it made things.</summary>
    public long objectsAdded { get; private set; }

    private void SetWorld(GameObject go)
    {
        go.world = this;
        objectsAdded++;
        for (int i = 0; i < go.transform.children.Count; i++)
        {
            SetWorld(go.transform.children[i].gameObject);
        }
    }

    /// <summary>
    /// Must run before the parent link changes, because it compares the old parent with the new
    /// one. A move from one parent to another leaves the roots list alone.
    /// </summary>
    internal void OnReparent(GameObject go, Transform? newParent)
    {
        if (go.transform.parent is null && newParent is not null)
        {
            roots.Remove(go);
        }
        else if (go.transform.parent is not null && newParent is null)
        {
            roots.Add(go);
        }
    }

    /// <summary>Brings the subtree's active-in-hierarchy state up to date and runs the callbacks.</summary>
    internal void RefreshActive(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        Transform? parent = go.transform.parent;
        // A root counts as having an active parent. An object switched on under an inactive parent
        // gets desired false, equal to its current flag, so nothing runs until the parent is
        // activated.
        bool parentActive = parent is null || parent.gameObject.activeInHierarchyFlag;
        bool desired = go.activeSelfFlag && parentActive;
        if (desired == go.activeInHierarchyFlag)
        {
            return;
        }

        if (desired)
        {
            // Flags go first for the whole subtree, so a callback that looks at a child or
            // searches the world sees the final state, not a half-updated one.
            SetActiveFlags(go);
            WakeTree(go);
        }
        else
        {
            ClearActiveFlags(go);
            DisableTree(go);
        }
    }

    private static void SetActiveFlags(GameObject go)
    {
        go.activeInHierarchyFlag = true;
        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            // A child that is switched off itself ends the descent, and its subtree stays
            // inactive.
            if (children[i].gameObject.activeSelfFlag)
            {
                SetActiveFlags(children[i].gameObject);
            }
        }
    }

    private static void ClearActiveFlags(GameObject go)
    {
        go.activeInHierarchyFlag = false;
        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeInHierarchyFlag)
            {
                ClearActiveFlags(children[i].gameObject);
            }
        }
    }

    private void WakeTree(GameObject go)
    {
        List<Component> components = go.components;
        // The flag is tested at each step because an Awake or OnEnable may deactivate this object.
        // Count is read again too, so components added meanwhile are visited; those already woken
        // are left as they are by WakeAndEnable.
        for (int i = 0; i < components.Count && go.activeInHierarchyFlag; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed)
            {
                WakeAndEnable(b);
            }
        }

        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].gameObject;
            if (child.activeInHierarchyFlag)
            {
                WakeTree(child);
            }
        }
    }

    private void DisableTree(GameObject go)
    {
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            // Tests enabledState, not enabled, so OnDisable goes only to behaviours that went
            // through EnableBehaviour.
            if (components[i] is Behaviour b && b.enabledState)
            {
                DisableBehaviour(b);
            }
        }

        // Routines are stopped when their object goes inactive; disabling one behaviour through
        // OnEnabledChanged does not come this way.
        if (routines.count > 0)
        {
            routines.StopAllOn(go);
        }

        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].gameObject;
            // A child with its own switch off was already inactive before this change, so it has
            // nothing to disable. One that a callback has made active again is skipped as well.
            if (child.activeSelfFlag && !child.activeInHierarchyFlag)
            {
                DisableTree(child);
            }
        }
    }

    /// <summary>
    /// Awake runs once, even for a behaviour that is not enabled; OnEnable follows only if it is.
    /// Both run for one behaviour before the next is woken, so an OnEnable may meet later
    /// components that have not had Awake.
    /// </summary>
    private void WakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so that a nested wake or an exception cannot make Awake run a
            // second time.
            b.awoken = true;
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                ReportException(b, "Awake", e);
            }
        }

        // Checked after Awake, which may have disabled or destroyed the behaviour, deactivated its
        // object, or already caused it to be enabled.
        if (b.enabled && !b.enabledState && !b.destroyed && b.gameObject.activeInHierarchyFlag)
        {
            EnableBehaviour(b);
        }
    }

    private void EnableBehaviour(Behaviour b)
    {
        // State and list entries are in place before OnEnable runs, so an OnEnable that disables
        // its own behaviour has them properly undone by DisableBehaviour.
        b.enabledState = true;
        BehaviourHooks hooks = BehaviourHooks.For(b.GetType());
        if (hooks.update)
        {
            updateList.Add(b);
        }

        if (hooks.lateUpdate)
        {
            lateUpdateList.Add(b);
        }

        if (hooks.fixedUpdate)
        {
            fixedUpdateList.Add(b);
        }

        if (hooks.animation)
        {
            animationList.Add(b);
        }

        // startQueued prevents a second entry when a behaviour is disabled and enabled again
        // before its start, since disabling does not take it out of pendingStart.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }

        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            ReportException(b, "OnEnable", e);
        }
    }

    private void DisableBehaviour(Behaviour b)
    {
        b.enabledState = false;
        // Removed from all four lists without asking for the hooks; removing an absent entry does
        // nothing.
        updateList.Remove(b);
        lateUpdateList.Remove(b);
        fixedUpdateList.Remove(b);
        animationList.Remove(b);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            ReportException(b, "OnDisable", e);
        }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        // On an inactive object only the enabled value matters for now; WakeTree reads it when the
        // object becomes active.
        if (!b.gameObject.activeInHierarchyFlag || b.destroyed)
        {
            return;
        }

        if (b.enabled && !b.enabledState)
        {
            WakeAndEnable(b);
        }
        else if (!b.enabled && b.enabledState)
        {
            DisableBehaviour(b);
        }
    }

    internal void OnComponentAdded(Behaviour b)
    {
        // A behaviour added to an inactive object gets its Awake later, from WakeTree.
        if (b.gameObject.activeInHierarchyFlag)
        {
            WakeAndEnable(b);
        }
    }

    private static readonly Action<Behaviour, bool> applicationPause = static (b, paused) => b.OnApplicationPause(paused);
    private static readonly Action<Behaviour, bool> applicationQuit = static (b, _) => b.OnApplicationQuit();

    /// <summary>Tells every behaviour on an active object that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        currentWorld = this;
        for (int i = 0; i < roots.Count; i++)
        {
            Notify(roots[i], paused, quit: false);
        }
    }

    /// <summary>Tells every behaviour on an active object that the application quits, then flushes the settings store.</summary>
    public void SendApplicationQuit()
    {
        currentWorld = this;
        for (int i = 0; i < roots.Count; i++)
        {
            Notify(roots[i], false, quit: true);
        }

        // Saved after the notices, so settings that behaviours write in OnApplicationQuit are
        // included.
        settings.Save();
    }

    private void Notify(GameObject go, bool paused, bool quit)
    {
        // Descendants of an inactive object are inactive too, so the whole branch can be left out.
        if (!go.activeInHierarchyFlag)
        {
            return;
        }

        if (quit)
        {
            CallAwoken(go, applicationQuit, false, "OnApplicationQuit");
        }
        else
        {
            CallAwoken(go, applicationPause, paused, "OnApplicationPause");
        }

        for (int i = 0; i < go.transform.children.Count; i++)
        {
            Notify(go.transform.children[i].gameObject, paused, quit);
        }
    }

    /// <summary>
    /// Calls <paramref name="hook"/> on every awoken, not destroyed behaviour of <paramref name="go"/>, enabled
    /// or not, until the object is destroyed; a hook that throws is reported as <paramref name="hookName"/>
    /// and the rest still run. Pass a delegate kept in a static field so no call allocates.
    /// </summary>
    internal void CallAwoken<TArg>(GameObject go, Action<Behaviour, TArg> hook, TArg arg, string hookName)
    {
        List<Component> components = go.components;
        for (int i = 0; i < components.Count && !go.destroyed; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed || !b.awoken)
            {
                continue;
            }

            try
            {
                hook(b, arg);
            }
            catch (Exception e)
            {
                ReportException(b, hookName, e);
            }
        }
    }
}
