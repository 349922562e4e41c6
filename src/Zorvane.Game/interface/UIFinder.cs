using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Interface;

// Holds anchors that stay unset until the head-up display is built.
/// <summary>The registry of interface anchors.</summary>
public sealed class UIFinder : SceneSingleton<UIFinder>
{
    /// <summary>The common canvas under which popups are placed.</summary>
    public Transform? CommonCanvas;

    public GameObject? HealthSlider;
    public GameObject? FeverSlider;
    public GameObject? Fever;
    public GameObject? ShieldTimer;

    /// <summary>The parent of the two item-slot buttons.</summary>
    public Transform? itemSlot;
}
