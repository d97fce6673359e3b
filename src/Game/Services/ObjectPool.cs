using System.Numerics;
using Platform;

namespace Utilities;

public enum PoolType
{
    Dynamic = 0,
    Static = 1,
}

/// <summary>
/// Keeps inactive copies of one template for reuse, last returned first out, so objects made often
/// (the flying coins) are not created and destroyed each time. The pool grows on demand; it has no upper limit.
/// </summary>
public sealed class ObjectPool : Component
{
    public PoolType poolType;

    /// <summary>Copies made on creation.</summary>
    public int poolSize;

    public GameObject? poolObject;

    /// <summary>Parent of the pooled copies and of returned objects.</summary>
    public Transform? poolParent;

    /// <summary>The template's local scale, recorded on creation and restored by a reset.</summary>
    public Vector3 scale;

    private readonly Stack<GameObject> _pool = new();

    /// <summary>Copies waiting in the pool.</summary>
    public int Count => _pool.Count;

    protected override void Awake()
    {
        // Recorded for every pool, whatever its type or size, so a reset never shrinks an object to nothing.
        scale = Template.Transform.LocalScale;
        for (var i = 0; i < poolSize; i++)
        {
            var copy = World.Instantiate(Template, poolParent);
            copy.SetActive(false);
            _pool.Push(copy);
        }
    }

    /// <summary>An active object: the last one returned, or a new copy when the pool is empty.</summary>
    public GameObject GetObjectFromPool()
    {
        if (_pool.Count == 0) return World.Instantiate(Template, poolParent);
        var pooled = _pool.Pop();
        pooled.SetActive(true);
        return pooled;
    }

    /// <summary>Deactivates the object and keeps it for reuse under the pool's parent, keeping its world position unless reset.</summary>
    public void SendToPool(GameObject pooledObject, bool resetTransform)
    {
        pooledObject.SetActive(false);
        _pool.Push(pooledObject);
        pooledObject.Transform.SetParent(poolParent, worldPositionStays: true);
        if (!resetTransform) return;
        pooledObject.Transform.LocalScale = scale;
        pooledObject.Transform.LocalPosition = Vector3.Zero;
        pooledObject.Transform.LocalRotation = Quaternion.Identity;
    }

    private GameObject Template => poolObject ?? throw new InvalidOperationException($"The pool on '{Name}' has no object to copy.");
}
