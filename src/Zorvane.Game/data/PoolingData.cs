namespace QTX_Data;

// Placeholder with the members the pools read; the authored record replaces it.
/// <summary>One named object pool: the template path it copies and the copies made in advance.</summary>
public sealed class PoolingData
{
    public string name = "";
    public string? template;
    public int minAllocateSize;
}
