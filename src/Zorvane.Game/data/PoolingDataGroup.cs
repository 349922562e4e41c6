namespace QTX_Data;

// Placeholder with the members the pools read; the authored record replaces it.
/// <summary>The pools built at start-up, and those of the cat mini-game.</summary>
public sealed class PoolingDataGroup : DataSingleton<PoolingDataGroup>
{
    internal List<PoolingData> _templates = [];
    internal List<PoolingData> _minigameTemplates = [];

    public IReadOnlyList<PoolingData> templates => _templates;
    public IReadOnlyList<PoolingData> minigamme => _minigameTemplates;
}
