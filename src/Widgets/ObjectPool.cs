using Platform.Services;

namespace Tessaron.UI.Widgets;

/// <summary>
/// Recycles plain objects last in, first out, so the most recently used (still warm) one is handed out
/// first; creates a new one only when none is waiting. Elements are never destroyed: every one ever created
/// is either handed out or waiting here. Main thread only.
/// </summary>
public sealed class ObjectPool<T> where T : class, new()
{
    public const string RepeatedReleaseError = "Internal error. Trying to destroy object that is already released to pool.";

    private static readonly ILog _consoleLog = new ConsoleLog();

    private readonly Stack<T> _stack = new();
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;
    private readonly ILog _log;

    /// <param name="actionOnGet">Runs on every element handed out.</param>
    /// <param name="actionOnRelease">Runs on every element given back.</param>
    /// <param name="log">Where a repeated release is reported; the console when absent.</param>
    public ObjectPool(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null, ILog? log = null)
    {
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
        _log = log ?? _consoleLog;
    }

    /// <summary>How many elements this pool has ever created.</summary>
    public int CountAll { get; private set; }

    /// <summary>Elements handed out and not yet given back.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Elements waiting to be handed out.</summary>
    public int CountInactive => _stack.Count;

    public T Get()
    {
        if (!_stack.TryPop(out var element))
        {
            element = new T();
            CountAll++;
        }
        _actionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>
    /// Gives an element back; each element once. Giving back the element that was given back just before is
    /// reported and ignored, so it is not handed out twice; an older repeat goes unnoticed.
    /// </summary>
    public void Release(T element)
    {
        if (_stack.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            _log.Error(RepeatedReleaseError);
            return;
        }
        _actionOnRelease?.Invoke(element);
        _stack.Push(element);
    }
}
