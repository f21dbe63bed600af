namespace VarnokGameLogic;

/// <summary>
/// Publish and subscribe by record type, for screens that hold no reference to one another. Observers are called at once,
/// in the order they registered; nothing is queued, so a record posted while nobody listens is lost.
/// </summary>
public static class DataEvent
{
    static readonly Dictionary<int, List<Delegate>> m_observers = [];

    public static void Register<T>(Action<T> observer)
    {
        var key = GetGenericHash<T>();
        if (!m_observers.TryGetValue(key, out var list))
            m_observers[key] = list = [];
        list.Add(observer);
    }

    /// <summary>Removes the first entry equal to the observer: the same handler on the same owner.</summary>
    public static void Unregister<T>(Action<T> observer)
    {
        var key = GetGenericHash<T>();
        if (!m_observers.TryGetValue(key, out var list))
            return;

        var position = list.FindIndex(entry => entry.Equals(observer));
        if (position >= 0)
            list.RemoveAt(position);
        if (list.Count == 0)
            m_observers.Remove(key);
    }

    /// <summary>
    /// The walk reads the list's length before each step: an observer added meanwhile is called in this notification, and
    /// one removed at or before the current position lets the next one slip by. An observer's exception stops the walk.
    /// </summary>
    public static void Notify<T>(T record)
    {
        if (!m_observers.TryGetValue(GetGenericHash<T>(), out var list))
            return;

        for (var position = 0; position < list.Count; position++)
        {
            if (list[position] is Action<T> observer)
                observer(record);
        }
    }

    public static int GetGenericHash<T>() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(typeof(T));

    /// <summary>Whether anyone observes the type; for tests and tools.</summary>
    public static bool HasObservers<T>() => m_observers.ContainsKey(GetGenericHash<T>());
}
