using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Services;

namespace Zorvane.Interface;

/// <summary>
/// The registry of the interface's fixed anchors. The scene template sets every field; code only reads them and
/// never searches the canvas itself.
/// </summary>
public sealed class UIFinder : SceneSingleton<UIFinder>
{
    /// <summary>The common canvas: every popup and screen is parented to its transform.</summary>
    public CanvasGroup? CommonCanvas;

    public CanvasGroup? topboardCanvasGroup;

    /// <summary>The name board of the collections; carries a skin info board.</summary>
    public CanvasGroup? skinboardCanvasGroup;

    /// <summary>The best-score banner; carries a skin info board.</summary>
    public CanvasGroup? bestScoreCanvasGroup;

    /// <summary>The gacha prize board; carries a gacha info board.</summary>
    public CanvasGroup? gachaCanvasGroup;

    public CanvasGroup? CoinGroup;

    /// <summary>The fever overlay, with a canvas group whose alpha the fever state fades.</summary>
    public GameObject? Fever;

    /// <summary>The time-attack caution sign (with a sprite renderer).</summary>
    public GameObject? Caution;

    /// <summary>The pause panel, with the child button "ButtonGroup/ResumeButton".</summary>
    public GameObject? Pause;

    public GameObject? UrgentTimer;

    /// <summary>The invincibility item's timer; its object also carries the slider the item handler fills.</summary>
    public Animator? ShieldTimer;

    public Slider? HealthSlider;
    public Slider? FeverSlider;

    public UIQuickactionFeedback? quickactionFeedback;
    public ShareCamera? shareCamera;

    /// <summary>The full-screen cover.</summary>
    public RectTransform? cover;

    /// <summary>The waiting overlay.</summary>
    public GameObject? storeLoadingPopup;

    public Image? tutorialIcon;

    /// <summary>A full-screen invisible button through which tutorials and draws catch one tap.</summary>
    public Button? blankButton;

    /// <summary>The anchor the item projectiles fly to; the two item-slot buttons sit under it.</summary>
    public Transform? itemSlot;
}
