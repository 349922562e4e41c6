namespace QTX_Data;

/// <summary>The picture (sprite name) of a tutorial popup.</summary>
public sealed class TutorialPopupData
{
    public int tutorialId;
    [AssetReference] public string? popupImage;
}
