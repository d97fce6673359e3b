namespace Tessaron.UI.Widgets;

/// <summary>
/// Working lists for per-frame mesh work, one pool per element type, kept for the rest of the program. A list
/// is emptied when it comes back, keeping its storage, so a list that once grew has that room for its next
/// user. The pool belongs to the thread that uses it (the game has one, its main thread), so worlds stepped
/// side by side on other threads never hand each other a list.
/// </summary>
public static class ListPool<T>
{
    [ThreadStatic] private static ObjectPool<List<T>>? _listPool;

    private static ObjectPool<List<T>> Pool => _listPool ??= new(actionOnRelease: static list => list.Clear());

    /// <summary>An empty list; give it back with <see cref="Release"/>.</summary>
    public static List<T> Get() => Pool.Get();

    /// <summary>Gives a list back; the caller must not use it afterwards.</summary>
    public static void Release(List<T> list) => Pool.Release(list);
}
