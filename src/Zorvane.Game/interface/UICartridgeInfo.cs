/*
 * Slides a panel between two vertical offsets: its own height, where Awake parks it, and 0, where
 * Show brings it. Show and Hide first kill the running tween, so the latest call wins and moves on
 * from the current position.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>A panel that rises into view by its own height, on game time; driven by authored bindings.</summary>
public sealed class UICartridgeInfo : Component
{
    public const float MoveDuration = 0.25f;
    public const float ShowDelay = 0.5f;

    private RectTransform? _rect;

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        _rect.AnchoredPosition = new System.Numerics.Vector2(_rect.LocalPosition.X, _rect.Height);
    }

    public void Show()
    {
        if (_rect == null) return;
        World.Tweens().KillTweensOf(_rect);
        // The panel arrives 0.75 s after the call; a Hide during the delay cancels the move.
        _rect.AnchoredYTo(0f, MoveDuration).SetDelay(ShowDelay);
    }

    public void Hide()
    {
        if (_rect == null) return;
        World.Tweens().KillTweensOf(_rect);
        _rect.AnchoredYTo(_rect.Height, MoveDuration);
    }
}
