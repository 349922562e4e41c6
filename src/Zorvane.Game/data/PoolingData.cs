namespace QTX_Data;

/// <summary>One named object pool: the template it copies (a template path) and the copies made in advance.</summary>
public sealed class PoolingData
{
    public string name = "";
    [AssetReference] public string? template;
    public int minAllocateSize;
}
