using Platform;

namespace Tessaron.UI.Widgets;

/// <summary>
/// Working lists for per-frame mesh work, one pool per element type, kept as long as the world (the game
/// keeps one for the whole process). A list is emptied when it comes back, keeping its storage, so a list
/// that once grew has that room for its next user. The pools live in <see cref="World.Current"/>, so worlds
/// stepped side by side on other threads never hand each other a list.
/// </summary>
public static class ListPool<T>
{
    /// <summary>An empty list; give it back with <see cref="Release"/>.</summary>
    public static List<T> Get() => Pool.Get();

    /// <summary>Gives a list back; the caller must not use it afterwards.</summary>
    public static void Release(List<T> list) => Pool.Release(list);

    private static ObjectPool<List<T>> Pool => World.Current.Local<Lists>().listPool;

    /// <summary>A world's pool of lists of <typeparamref name="T"/>, reporting repeated releases to that world's log.</summary>
    private sealed class Lists
    {
        public readonly ObjectPool<List<T>> listPool = new(actionOnRelease: static list => list.Clear(), log: World.Current.Log);
    }
}
