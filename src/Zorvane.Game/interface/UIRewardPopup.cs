using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>
/// The popup "Popup/RewardPopup": a text and one Confirm, whose position is where the reward coins fly from. At
/// most one is open; Confirm and the back key both run confirm while it is still open, then hide it.
/// </summary>
public sealed class UIRewardPopup : UIFoldingPopup
{
    public const string TemplateName = "RewardPopup";
    public const string TextPath = "ConfirmPopup/Panel/TextGroup/Text";

    private static UIRewardPopup? _instance;

    static UIRewardPopup() => StaticStores.Register(static () => _instance = null);

    /// <summary>The open reward popup (until its hide starts), or none.</summary>
    public static UIRewardPopup? Instance => _instance is { IsGone: false } p ? p : null;

    /// <summary>Shows the popup unless one is open; a request while one is open is dropped with its text and action.</summary>
    public static void ShowPopup(string text, Action? confirm)
    {
        if (Instance != null) return;
        if (Create<UIRewardPopup>(TemplateName) is not { } popup) return;
        _instance = popup;
        popup.show();
        popup.setup(text, confirm);
    }

    /// <summary>The world position of the open popup's Confirm button; the world origin when none is open.</summary>
    public static Vector2 GetRewardPosition()
    {
        if (Instance?.GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<RectTransform>() is not { } rect) return Vector2.Zero;
        if (rect.World.Scene.FindFirstActive<Camera>() is not { } camera) return Vector2.Zero;
        Canvas.ForceUpdateCanvases(rect.World); // asked from a back-key press, the canvas may not have laid out since the slide moved it
        var world = camera.ScreenToWorldPoint(rect.ScreenPosition);
        return new Vector2(world.X, world.Y);
    }

    private void setup(string text, Action? confirm)
    {
        pushBackKey(() =>
        {
            confirm?.Invoke();
            hide();
        });
        if (GameObject.Find(TextPath)?.GetComponent<Text>() is { } label) label.Value = text;
        bind(GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>(), () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"));
    }

    public override void hide()
    {
        base.hide();
        if (_instance == this) _instance = null;
    }
}
