/*
 * Moves a behaviour through a chain of queues and flags. LiveChanged or RequestCreated leads to
 * RunCreated, at once or when the outermost EndBuild drains its queue, and from there to
 * _pendingEnter; EnterPlay then files the behaviour by its Hooks into the lists that the Dispatch
 * methods walk. RequestDestroy marks and queues, and ProcessDestroys later runs the closing hooks
 * and purges the lists. The flags CreatedCalled, IsLive, EnteredPlay, DestroyRequested and Removed
 * are shared by these steps and decide which hooks still run. OnBehaviourAdded must come before
 * EnterPlay, and ProcessDestroys must stay outside a dispatch, since it shortens the lists being
 * walked.
 */
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
namespace Engine.Loop;

/// <summary>
/// Runs behaviours' hooks: created (deferred while a build is under way), enter play, the per-frame hooks in dense lists,
/// and destruction at the end of the frame. Every hook call is guarded: an exception is logged and play goes on.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Predicate<Behaviour> IsRemoved = b => b.Removed;
    private readonly Runtime _runtime;
    private readonly List<Behaviour> _createdQueue = new();
    private readonly List<Behaviour> _pendingEnter = new();
    private readonly List<Behaviour> _frame = new();
    private readonly List<Behaviour> _physics = new();
    private readonly List<Behaviour> _after = new();
    private readonly List<Behaviour> _overlay = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private bool _listsDirty;
    private int _buildDepth;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public bool IsBuilding => _buildDepth > 0;
    /// <summary>
    /// Counts requests, not what they will remove: an object queued with ten children adds 1.
    /// </summary>
    public int PendingDestroyCount => _destroyQueue.Count + _componentDestroyQueue.Count;
    /// <summary>
    /// Counts entries whether or not they are live, so it stays true while an overlay behaviour is
    /// switched off.
    /// </summary>
    public bool HasOverlay => _overlay.Count > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        // Builds nest, and the outermost end drains the queue. With A and B queued, if A's
        // OnCreated makes C in a build of its own, that inner EndBuild walks the queue from the
        // start, skips A by its CreatedCalled flag, runs B and C and clears the queue; the outer
        // loop then finds it empty and stops.
        if (--_buildDepth > 0) return;
        // OnCreated may build further objects; those join the queue and run in the same pass.
        for (int i = 0; i < _createdQueue.Count; i++)
        {
            var b = _createdQueue[i];
            // One that is inactive by now is dropped with the queue; LiveChanged asks for it again
            // when it turns live, as CreatedCalled is still false.
            if (!b.CreatedCalled && b.Object.ActiveInHierarchy && !b.Removed && !b.DestroyRequested) RunCreated(b);
        }
        _createdQueue.Clear();
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        b.Kind = BehaviourKind.For(b.GetType());
        // EnterPlay picks the dispatch lists from these bits once, so they must be set before the
        // behaviour enters play.
        b.Hooks = b.Kind.Hooks;
    }

    public void RequestCreated(Behaviour b)
    {
        if (_buildDepth > 0) _createdQueue.Add(b);
        else RunCreated(b);
    }

    private void RunCreated(Behaviour b)
    {
        // Set before the hook, so a nested EndBuild cannot create it twice and a hook that throws
        // is not retried.
        b.CreatedCalled = true;
        try { b.OnCreated(); }
        catch (Exception e) { Report(b, nameof(Behaviour.OnCreated), e); }
        // OnCreated may have switched the behaviour off; its activation then comes from
        // LiveChanged when it is next live.
        if (!b.IsLive) return;
        try { b.OnActivated(); }
        catch (Exception e) { Report(b, nameof(Component.OnActivated), e); }
        if (!b.EnteredPlay) _pendingEnter.Add(b);
    }

    /// <summary>A component turned live (enabled on an active object) or stopped being so.</summary>
    public void LiveChanged(Component c, bool live)
    {
        c.IsLive = live;
        if (c is Behaviour b && !b.CreatedCalled)
        {
            // A behaviour is created on its first activation; its activation hook follows its creation.
            if (live) RequestCreated(b);
            return;
        }
        try { if (live) c.OnActivated(); else c.OnDeactivated(); }
        catch (Exception e) { Report(c, live ? nameof(Component.OnActivated) : nameof(Component.OnDeactivated), e); }
        // Switching off and on before entering play would queue it again, hence the Contains test.
        if (live && c is Behaviour behaviour && !behaviour.EnteredPlay && !_pendingEnter.Contains(behaviour)) _pendingEnter.Add(behaviour);
    }

    /// <summary>Enter play for every behaviour that is live and has not yet entered; newly made ones join the same pass.</summary>
    public void EnterPlay()
    {
        for (int i = 0; i < _pendingEnter.Count; i++)
        {
            var b = _pendingEnter[i];
            if (b.EnteredPlay || b.Removed || b.DestroyRequested || !b.IsLive) continue;
            // Set before the hook: a second queue entry for the same behaviour is skipped, and a
            // failing OnEnterPlay is not called again.
            b.EnteredPlay = true;
            if ((b.Hooks & HookSet.Frame) != 0) _frame.Add(b);
            if ((b.Hooks & HookSet.PhysicsStep) != 0) _physics.Add(b);
            if ((b.Hooks & HookSet.AfterFrame) != 0) _after.Add(b);
            if ((b.Hooks & HookSet.Overlay) != 0) _overlay.Add(b);
            try { b.OnEnterPlay(); }
            catch (Exception e) { Report(b, nameof(Behaviour.OnEnterPlay), e); }
        }
        // Keep those that are still waiting (switched off again before they could enter).
        int keep = 0;
        for (int i = 0; i < _pendingEnter.Count; i++)
        {
            var b = _pendingEnter[i];
            if (!b.EnteredPlay && !b.Removed && !b.IsLive) continue; // re-added when it turns live
            // Still live but not entered: a destroy is pending, or it turned live after the first
            // loop had passed it. Survivors slide to the front, so if the second and fourth of
            // four entries wait, keep ends at 2 and the last two slots are cut.
            if (!b.EnteredPlay && !b.Removed) _pendingEnter[keep++] = b;
        }
        _pendingEnter.RemoveRange(keep, _pendingEnter.Count - keep);
    }

    public void DispatchFrame()
    {
        var list = _frame;
        // The count is taken once, so a behaviour added to the list by a hook gets its first call
        // in the next pass. The list must not shrink meanwhile, or the index would run past its
        // end.
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            // Tested at each turn because an earlier hook in this pass may have switched this one
            // off or asked for its destruction.
            if (!b.IsLive || b.DestroyRequested) continue;
            try { b.OnFrame(); }
            catch (Exception e) { Report(b, nameof(Behaviour.OnFrame), e); }
        }
    }

    public void DispatchPhysicsStep()
    {
        var list = _physics;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (!b.IsLive || b.DestroyRequested) continue;
            try { b.OnPhysicsStep(); }
            catch (Exception e) { Report(b, nameof(Behaviour.OnPhysicsStep), e); }
        }
    }

    public void DispatchAfterFrame()
    {
        var list = _after;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (!b.IsLive || b.DestroyRequested) continue;
            try { b.OnAfterFrame(); }
            catch (Exception e) { Report(b, nameof(Behaviour.OnAfterFrame), e); }
        }
    }

    public void DispatchOverlay(IGui gui)
    {
        var list = _overlay;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (!b.IsLive || b.DestroyRequested) continue;
            try { b.OnOverlay(gui); }
            catch (Exception e) { Report(b, nameof(Behaviour.OnOverlay), e); }
        }
    }

    /// <summary>Calls a trigger hook on every live behaviour of an object that has trigger hooks.</summary>
    public void SendTrigger(SceneObject obj, Collider other, bool enter)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Hooks & HookSet.Trigger) == 0) continue;
            // Triggers wait until the behaviour has entered play; SendPointer has no such test, so
            // a pointer hook can run before OnEnterPlay.
            if (!b.IsLive || b.DestroyRequested || !b.EnteredPlay) continue;
            try { if (enter) b.OnTriggerEnter(other); else b.OnTriggerExit(other); }
            catch (Exception e) { Report(b, enter ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit), e); }
        }
    }

    /// <summary>Calls a pointer hook on every live behaviour of an object that has pointer hooks.</summary>
    public void SendPointer(SceneObject obj, PointerEvent e, bool down)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Hooks & HookSet.Pointer) == 0) continue;
            if (!b.IsLive || b.DestroyRequested) continue;
            try { if (down) b.OnPointerDown(e); else b.OnPointerUp(e); }
            catch (Exception ex) { Report(b, down ? nameof(Behaviour.OnPointerDown) : nameof(Behaviour.OnPointerUp), ex); }
        }
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.DestroyRequested || obj.Removed) return;
        // Marks the whole subtree at once, which silences its frame hooks and turns later requests
        // for its parts into no-ops; only the root is queued.
        MarkDestroyRequested(obj);
        _destroyQueue.Add(obj);
    }

    public void RequestDestroy(Component c)
    {
        if (c.DestroyRequested || c.Removed) return;
        c.DestroyRequested = true;
        _componentDestroyQueue.Add(c);
    }

    private static void MarkDestroyRequested(SceneObject obj)
    {
        obj.DestroyRequested = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) components[i].DestroyRequested = true;
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyRequested(obj.Transform.GetChild(i).Object);
    }

    /// <summary>Applies every destroy asked for; destroys made by OnDestroyed hooks are applied in the same pass.</summary>
    public void ProcessDestroys()
    {
        // Components go before objects, so an object destroy requested by their hooks is still
        // reached by the second loop.
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.Removed) continue;
            RemoveComponent(c);
            c.Object.RemoveComponentNow(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.Removed) continue;
            RemoveObject(obj);
            // Comes after RemoveObject, which has walked the child links by then, and applies to
            // the queued root alone.
            obj.Transform.SetParentOnRemoval();
        }
        _destroyQueue.Clear();
        if (_listsDirty)
        {
            _frame.RemoveAll(IsRemoved);
            _physics.RemoveAll(IsRemoved);
            _after.RemoveAll(IsRemoved);
            _overlay.RemoveAll(IsRemoved);
            _pendingEnter.RemoveAll(IsRemoved);
            _listsDirty = false;
        }
        _runtime.Registry.Compact();
    }

    private void RemoveObject(SceneObject obj)
    {
        var components = obj.Components;
        // A parent's components get their closing hooks before those of its children.
        for (int i = 0; i < components.Count; i++) RemoveComponent(components[i]);
        obj.Removed = true;
        obj.OwnerScene?.Objects.Remove(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RemoveObject(children[i].Object);
    }

    private void RemoveComponent(Component c)
    {
        if (c.Removed) return;
        if (c.IsLive)
        {
            c.IsLive = false;
            // False only for a behaviour never created: it gets neither OnDeactivated nor
            // OnDestroyed, just OnRemoved. Plain components pass.
            if (c is not Behaviour { CreatedCalled: false })
            {
                try { c.OnDeactivated(); }
                catch (Exception e) { Report(c, nameof(Component.OnDeactivated), e); }
            }
        }
        // Being created is enough: OnDestroyed also runs for a behaviour that is switched off or
        // never entered play.
        if (c is Behaviour b && b.CreatedCalled)
        {
            try { b.OnDestroyed(); }
            catch (Exception e) { Report(b, nameof(Behaviour.OnDestroyed), e); }
        }
        c.Removed = true;
        try { c.OnRemoved(); }
        catch (Exception e) { Report(c, nameof(Component.OnRemoved), e); }
        _runtime.Registry.MarkRemoved(c);
        // Only behaviours sit in the dispatch lists, so removing other components does not call
        // for a purge.
        if (c is Behaviour) _listsDirty = true;
    }

    /// <summary>
    /// Logs without rethrowing, so the calling loop carries on with its next entry.
    /// </summary>
    private void Report(Component c, string hook, Exception e) =>
        _runtime.Log.Error($"{c.GetType().Name}.{hook} on '{c.Object?.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
