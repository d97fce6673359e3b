using System.Numerics;

namespace Platform;

public sealed partial class World
{
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentRemovalQueue = [];
    // Parents whose child lists hold objects destroyed this frame; swept once after the frame's destruction,
    // so that a crowd of siblings leaves its parent in one pass instead of one search and shift each.
    private readonly List<Transform> _parentsToSweep = [];
    private bool _rootsHoldDestroyed;
    private bool _destroyedHaveCalls;

    /// <summary>Creates an empty, active scene object at the root or under <paramref name="parent"/> (local values zero).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var isTemplate = parent?.GameObject.IsTemplate ?? false;
        var gameObject = new GameObject(this, name, isTemplate);
        if (parent is null) AddRoot(gameObject);
        else parent.AttachChildRaw(gameObject.Transform);
        return gameObject;
    }

    /// <summary>
    /// Creates the root of a template: an object outside the scene whose hierarchy, components and
    /// authored fields are copied by <see cref="Instantiate(GameObject, Transform?)"/>. Nothing in a
    /// template ever runs a lifecycle callback. Build children with <see cref="CreateObject"/> under it.
    /// </summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a scene object) with its children under
    /// <paramref name="parent"/>, keeping the original's local position, rotation and scale. If the copy
    /// is active, each component's <c>Awake</c> and <c>OnEnable</c> run before this returns.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"Cannot copy destroyed '{original.Name}'.");
        if (parent is not null && parent.GameObject.IsTemplate)
            throw new InvalidOperationException($"Cannot copy '{original.Name}' into template '{parent.Name}'; build templates with CreateObject.");
        var copy = TemplateCopier.Copy(this, original, parent);
        if (copy.ActiveInHierarchy) Activate(copy);
        return copy;
    }

    /// <summary>Copies and places the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TemplateCopier.Copy(this, original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        if (copy.ActiveInHierarchy) Activate(copy);
        return copy;
    }

    /// <summary>Copies the object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var index = original.GameObject.ComponentList.IndexOf(original);
        var copy = Instantiate(original.GameObject, parent);
        return (T)copy.ComponentList[index];
    }

    /// <summary>
    /// Destroys an object and all its children at the end of the current frame: first <c>OnDisable</c>
    /// of every enabled component of the active part of the hierarchy, then <c>OnDestroy</c> of every
    /// awoken component, both parent first and in component order. Its routines and delayed calls are
    /// dropped. Destroying a template removes nothing from the scene and only marks it destroyed.
    /// </summary>
    public void Destroy(GameObject? gameObject)
    {
        if (gameObject is null || gameObject.IsDestroyed || gameObject.DestroyQueued) return;
        gameObject.DestroyQueued = true;
        _destroyQueue.Add(gameObject);
    }

    /// <summary>Removes one component at the end of the frame (<c>OnDisable</c>, then <c>OnDestroy</c>).</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component._destroyed || component._removalQueued) return;
        if (component is Transform) throw new InvalidOperationException("A Transform goes only with its object.");
        component._removalQueued = true;
        _componentRemovalQueue.Add(component);
    }

    /// <summary>The first active scene object with the given name, searched depth first from the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T on an active scene object, depth first from the roots.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject gameObject, string name)
    {
        // Destroyed this frame, an object may still sit in its parent's list until the frame's sweep.
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return null;
        if (gameObject.Name == name) return gameObject;
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Carries out the destructions requested this frame, including those requested while doing so.</summary>
    private void ProcessDestroyQueues()
    {
        for (var i = 0; i < _componentRemovalQueue.Count; i++)
        {
            var component = _componentRemovalQueue[i];
            if (component._destroyed) continue;
            CallDisable(component);
            DestroyComponent(component);
            component.GameObject.RemoveComponentRaw(component);
        }
        _componentRemovalQueue.Clear();

        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var gameObject = _destroyQueue[i];
            if (gameObject.IsDestroyed) continue;
            DisableHierarchy(gameObject);
            DestroyHierarchy(gameObject);
            var parent = gameObject.Transform.Parent;
            if (parent is null) _rootsHoldDestroyed = true;
            else if (!parent._holdsDestroyedChildren)
            {
                parent._holdsDestroyedChildren = true;
                _parentsToSweep.Add(parent);
            }
        }
        _destroyQueue.Clear();
        SweepDestroyed();

        if (!_destroyedHaveCalls) return;
        _destroyedHaveCalls = false;
        DelayedCalls.DropCallsOfDestroyed();
    }

    /// <summary>Takes the objects destroyed this frame out of their parents' child lists and the roots.</summary>
    private void SweepDestroyed()
    {
        for (var i = 0; i < _parentsToSweep.Count; i++) _parentsToSweep[i].SweepDestroyedChildren();
        _parentsToSweep.Clear();
        if (!_rootsHoldDestroyed) return;
        _rootsHoldDestroyed = false;
        _roots.RemoveAll(static root => root.IsDestroyed);
    }

    private void DestroyHierarchy(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        Routines.StopAllOf(gameObject);
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyHierarchy(children[i].GameObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component._destroyed) return;
        Unregister(component);
        Routines.StopAll(component);
        // Its delayed calls go in one walk for the whole frame's destruction (see ProcessDestroyQueues).
        if (component._pendingCalls != 0) _destroyedHaveCalls = true;
        if (component._awoken)
        {
            try { component.OnDestroy(); }
            catch (Exception exception) { ReportFault(exception, $"{component}.OnDestroy"); }
        }
        component.StopListeningToAll();
        component._destroyed = true;
        if (!component.GameObject.IsTemplate) ComponentGone(component);
    }
}
