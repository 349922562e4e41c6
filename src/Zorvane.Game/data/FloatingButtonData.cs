/*
 * Groups the sprite sets of the floating buttons; each set starts as an empty FloatingButton, so
 * an unauthored one is not null.
 */
namespace QTX_Data;

/// <summary>The pictures of the floating buttons.</summary>
public sealed class FloatingButtonData : DataSingleton<FloatingButtonData>
{
    public FloatingButton playButtonStates = new();
    public FloatingButton confirmButtonStates = new();
    public FloatingButton backButtonStates = new();
    public FloatingButton missionButtonStates = new();
    public FloatingButton tutorialButtonStates = new();
}
