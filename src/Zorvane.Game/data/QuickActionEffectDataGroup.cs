namespace QTX_Data;

/// <summary>Quick-action feedback presets, picked by index (clamped into the list), and the mystery-box one.</summary>
public sealed class QuickActionEffectDataGroup : DataSingleton<QuickActionEffectDataGroup>
{
    public List<QuickActionEffectData> quickActionEffectDatas = [];
    public QuickActionEffectData? mysteryQuickActionData;

    /// <summary>The entry at <paramref name="index"/> clamped into the list, or none when the list is empty.</summary>
    public QuickActionEffectData? GetClamped(int index)
    {
        if (quickActionEffectDatas.Count == 0) return null;
        return quickActionEffectDatas[Math.Clamp(index, 0, quickActionEffectDatas.Count - 1)];
    }
}
