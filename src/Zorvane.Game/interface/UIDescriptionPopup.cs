using Zorvane.Engine;

namespace Zorvane.Interface;

// Shows nothing and answers none until the popup family is built.
/// <summary>The popup "Popup/DescriptionPopup": a title, a text, confirm and cancel.</summary>
public sealed class UIDescriptionPopup : Component
{
    /// <summary>The shown popup, or none when it could not be shown.</summary>
    public static UIDescriptionPopup? ShowPopup(
        string title, string text, Action? confirm, Action<bool>? cancel, bool enabledConfirmButton,
        bool donotCancelPopup, Action? completeMovement, bool enableFallbackFont) => null;

    /// <summary>Gives the cancel button these four pictures (sprite names).</summary>
    public void ChangeCancelButton(string? highlighted, string? pressed, string? selected, string? disabled) { }
}
