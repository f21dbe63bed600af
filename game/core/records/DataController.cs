namespace VarnokGameLogic;

/// <summary>
/// One record per record type, handed from the code that opens a screen to the screen itself. Value records are stored and
/// returned as copies; what they refer to is shared.
/// </summary>
public static class DataController
{
    static readonly Dictionary<Type, object?> m_dataList = [];

    public static void Add<T>(T record) => m_dataList[typeof(T)] = record;

    /// <summary>The stored record, or the type's default value. The record stays stored.</summary>
    public static T? Get<T>() => m_dataList.TryGetValue(typeof(T), out var record) && record is T stored ? stored : default;

    public static void Remove<T>() => m_dataList.Remove(typeof(T));

    public static bool Exist<T>() => m_dataList.ContainsKey(typeof(T));

    public static IReadOnlyDictionary<Type, object?> GetAll() => m_dataList;
}
