using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The pools built at start-up, and those of the cat mini-game.</summary>
public sealed class PoolingDataGroup : DataSingleton<PoolingDataGroup>
{
    [JsonInclude] internal List<PoolingData> _templates = [];
    [JsonInclude] internal List<PoolingData> _minigameTemplates = [];

    public IReadOnlyList<PoolingData> templates => _templates;
    public IReadOnlyList<PoolingData> minigamme => _minigameTemplates;
}
