namespace QTX_Data;

// Placeholder with the one member the hubs use; the authored skin record replaces it.
/// <summary>One skin.</summary>
public sealed class SkinData
{
    public int id;
}
