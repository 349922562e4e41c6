namespace QTX_Data;

/// <summary>Forgets every cached <see cref="DataSingleton{T}"/> instance when the loaded records change.</summary>
internal static class DataSingletonResets
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset) => Resets.Add(reset);

    public static void ResetAll()
    {
        foreach (var r in Resets) r();
    }
}
