using Zorvane.Engine;

namespace QTX_Data;

/// <summary>The authored records loaded at start-up, by type, in load order.</summary>
public static class DataRecords
{
    private static readonly Dictionary<Type, List<object>> ByType = [];

    static DataRecords() => StaticStores.Register(Clear);

    public static void Add(object record)
    {
        if (!ByType.TryGetValue(record.GetType(), out var list)) ByType[record.GetType()] = list = [];
        list.Add(record);
    }

    /// <summary>The loaded records of exactly type <paramref name="type"/>.</summary>
    public static IReadOnlyList<object> Of(Type type) => ByType.TryGetValue(type, out var list) ? list : [];

    public static void Clear()
    {
        ByType.Clear();
        DataSingletonResets.ResetAll();
    }
}
