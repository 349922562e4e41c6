/*
 * Holds the popup icon names in one shared record, reached through Instance; a name that the
 * loaded record does not supply stays null, so readers must allow for that.
 */
namespace QTX_Data;

/// <summary>The icons (sprite names) of the message popups.</summary>
public sealed class PopupImageData : DataSingleton<PopupImageData>
{
    [AssetReference] public string? IconError;
    [AssetReference] public string? SystemTipCloud;
    [AssetReference] public string? IconCloud;
    [AssetReference] public string? IconRate;
    [AssetReference] public string? IconColorWeakness;
    [AssetReference] public string? IconTutorial;
    [AssetReference] public string? IconQuit;
    [AssetReference] public string? IconCheckpoint;
}
