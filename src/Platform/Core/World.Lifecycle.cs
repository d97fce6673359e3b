namespace Platform;

// How components come to life and go: Awake once on an active object, OnEnable/OnDisable as the
// component or its hierarchy switches, Start once at the next start point, and the frame lists.
public sealed partial class World
{
    private readonly FrameList _updates;
    private readonly FrameList _lateUpdates;
    private readonly FrameList _fixedUpdates;
    private readonly Action<Component> _callUpdate;
    private readonly Action<Component> _callLateUpdate;
    private readonly Action<Component> _callFixedUpdate;
    private readonly List<Component> _startQueue = [];
    // Scene components that exist, by the frame list they may join: the lists keep room for all of them, so
    // that objects switched on again (a pool's) or a crowd bigger than any before grow no list as they start.
    private int _madeForUpdates;
    private int _madeForLateUpdates;
    private int _madeForFixedUpdates;

    internal void ComponentMade(Component component)
    {
        var callbacks = component._callbacks;
        if ((callbacks & ComponentCallbacks.Update) != 0) _updates.EnsureCapacity(++_madeForUpdates);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) _lateUpdates.EnsureCapacity(++_madeForLateUpdates);
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0) _fixedUpdates.EnsureCapacity(++_madeForFixedUpdates);
    }

    private void ComponentGone(Component component)
    {
        var callbacks = component._callbacks;
        if ((callbacks & ComponentCallbacks.Update) != 0) _madeForUpdates--;
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) _madeForLateUpdates--;
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0) _madeForFixedUpdates--;
    }

    internal void ComponentAdded(Component component)
    {
        var gameObject = component.GameObject;
        if (gameObject.IsTemplate || !gameObject.ActiveInHierarchy) return;
        CallAwake(component);
        if (component.Enabled && gameObject.ActiveInHierarchy) CallEnable(component);
    }

    internal void ComponentEnabledChanged(Component component)
    {
        var gameObject = component.GameObject;
        if (gameObject.IsTemplate || component._destroyed) return;
        if (!component.Enabled) CallDisable(component);
        else if (gameObject.ActiveInHierarchy)
        {
            if (!component._awoken) CallAwake(component);
            CallEnable(component);
        }
    }

    internal void HierarchyActivityMayHaveChanged(GameObject gameObject, bool wasActive)
    {
        if (gameObject.IsTemplate) return;
        var isActive = gameObject.ActiveInHierarchy;
        if (wasActive && !isActive) DisableHierarchy(gameObject);
        else if (!wasActive && isActive) Activate(gameObject);
    }

    /// <summary>Brings an object that is now active in the scene to life, parent first, then its active children.</summary>
    private void Activate(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // An Awake or OnEnable may have switched the object off again; then the rest waits.
            if (!gameObject.ActiveInHierarchy) return;
            var component = components[i];
            if (component._destroyed) continue;
            if (!component._awoken) CallAwake(component);
            if (component.Enabled && gameObject.ActiveInHierarchy) CallEnable(component);
        }
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) Activate(children[i].GameObject);
    }

    /// <summary>Switches off every live component of a hierarchy that stops being active, and stops its routines.</summary>
    private void DisableHierarchy(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++) CallDisable(components[i]);
        Routines.StopAllOf(gameObject);
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) DisableHierarchy(children[i].GameObject);
    }

    private void CallAwake(Component component)
    {
        if (component._awoken) return;
        component._awoken = true;
        try { component.Awake(); }
        catch (Exception exception) { ReportFault(exception, $"{component}.Awake"); }
    }

    private void CallEnable(Component component)
    {
        if (component._live || component._destroyed) return;
        component._live = true;
        if (component._started) Register(component);
        else if (!component._startQueued)
        {
            component._startQueued = true;
            _startQueue.Add(component);
        }
        try { component.OnEnable(); }
        catch (Exception exception) { ReportFault(exception, $"{component}.OnEnable"); }
    }

    private void CallDisable(Component component)
    {
        if (!component._live) return;
        component._live = false;
        Unregister(component);
        try { component.OnDisable(); }
        catch (Exception exception) { ReportFault(exception, $"{component}.OnDisable"); }
    }

    /// <summary>Calls Start on the components waiting for it, including ones created by those Starts.</summary>
    private void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component._startQueued = false;
            if (component._started || !component._live) continue;
            component._started = true;
            try { component.Start(); }
            catch (Exception exception) { ReportFault(exception, $"{component}.Start"); }
            if (component._live) Register(component);
        }
        _startQueue.Clear();
    }

    private void Register(Component component)
    {
        var callbacks = component._callbacks;
        if ((callbacks & ComponentCallbacks.Update) != 0) _updates.Add(component);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) _lateUpdates.Add(component);
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0) _fixedUpdates.Add(component);
    }

    private void Unregister(Component component)
    {
        if (!component._frameSlots.Any) return;
        _updates.Remove(component);
        _lateUpdates.Remove(component);
        _fixedUpdates.Remove(component);
    }

    private void Guard(Component component, Action<Component> callback)
    {
        try { callback(component); }
        catch (Exception exception) { ReportFault(exception, component.ToString()); }
    }
}
