namespace QTX_Data;

/// <summary>A skin's catalogue entry; <see cref="skinDataReference"/> is the address of its <see cref="SkinData"/>.</summary>
public sealed class SkinMetaData
{
    public int skinId;
    [AssetReference] public string? skinDataReference;
    public string displayNameKey = "";
    public string lockedDisplayNameKey = "";
    [AssetReference] public string? icon;
    public bool isDefault;
    public bool isLocked;
}
