/*
 * Offers the colour-blind colours in a folding popup with a dimmed background that fades
 * separately. ShowPopup creates the popup, shows it and then wires the buttons and the back key to
 * the caller's callbacks. If the template cannot be created, it returns without running either
 * callback.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Progress;

namespace Zorvane.Interface;

/// <summary>
/// The colour-blind offer "Popup/ColorblindSelectPopup": Confirm switches the boxes to their colour-blind colours
/// after the caller's confirm has run; Cancel and the back key change nothing. Its dimmed background fades on
/// game time.
/// </summary>
public sealed class UIColorblindSelectPopup : UIFoldingPopup
{
    public const string TemplateName = "ColorblindSelectPopup";
    public const string BackgroundPath = "Panel";

    public float PanelFadeInDuration = 0.3f;
    public float PanelFadeOutDuration = 0.3f;

    private Image? _panel;
    private float _panelAlpha;

    public static void ShowPopup(Action? confirm, Action? cancel)
    {
        if (Create<UIColorblindSelectPopup>(TemplateName) is not { } popup) return;
        popup.show();
        popup.setup(confirm, cancel);
    }

    protected override void Awake()
    {
        base.Awake();
        _panel = GameObject.Find(BackgroundPath)?.GetComponent<Image>();
        // The authored alpha is remembered before show sets it to 0, as it is the target of the
        // fade-in.
        _panelAlpha = _panel?.Color.A ?? 0f;
    }

    public override void show()
    {
        base.show();
        UIFallbackFonts.ApplyAll(GameObject);
        if (_panel == null) return;
        World.Tweens().KillTweensOf(_panel);
        _panel.Alpha = 0f;
        _panel.AlphaTo(_panelAlpha, PanelFadeInDuration);
    }

    public override void hide()
    {
        base.hide();
        if (_panel == null) return;
        // Killing the fade-in first keeps two tweens from driving the alpha; the fade-out starts
        // from whatever alpha was reached.
        World.Tweens().KillTweensOf(_panel);
        _panel.AlphaTo(0f, PanelFadeOutDuration);
    }

    private void setup(Action? confirm, Action? cancel)
    {
        // The back key hides the popup before it reports the cancel, and this handler plays no
        // sound.
        pushBackKey(() =>
        {
            hide();
            cancel?.Invoke();
        });
        bind(GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>(),
            () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"), static () =>
            {
                // The flag is stored before the refresh is sent, so listeners that read it see the
                // new value.
                PlayerStorage.Colorblind = true;
                GlobalMetaEvent.ForceRefreshSkin.Send();
            });
        bind(GameObject.Find(PopupTemplates.CancelButtonPath)?.GetComponent<Button>(), () => cancel?.Invoke(), hide, () => playSound("CancelButton"));
    }
}
