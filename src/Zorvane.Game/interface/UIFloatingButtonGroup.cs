using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// A column of floating buttons: a grid layout places them, and they slide in to local x 0 and out to local x 17
/// (off the screen's edge) over 0.15 s of real time, buttons that move together staggered by 0.05 s. A button
/// tagged "back" answers the back key; removed or cleared buttons slide out and are destroyed.
/// </summary>
public class UIFloatingButtonGroup : Component
{
    public const float ShownX = 0f;
    public const float HiddenX = 17f;
    public const float SlideDuration = 0.15f;
    public const float Stagger = 0.05f;
    public const string BackTag = "back";
    public const string PauseTag = "pause";

    /// <summary>One button of the group, in the order added.</summary>
    public sealed class FloatingButtonData
    {
        public UIFloatingButton button = null!;
        public bool showing;
        public string? tag;

        /// <summary>The group's back-key entry for a "back" button.</summary>
        public BackKeyEntry backKey;
    }

    public Ease _openEase = Ease.OutCubic;
    public Ease _foldEase = Ease.InCubic;
    public GridLayoutGroup? _layoutGroup;
    protected Canvas? _canvas;
    protected readonly List<FloatingButtonData> _buttonStacks = [];

    private static readonly Action<object> DestroyTarget = static t => ((Transform)t).GameObject.Destroy();

    public IReadOnlyList<FloatingButtonData> Buttons => _buttonStacks;

    protected override void Awake()
    {
        _canvas = GameObject.Parent?.GetComponentInParent<Canvas>();
        if (_layoutGroup != null) _layoutGroup.Enabled = false;
    }

    public virtual void addButton(UIFloatingButton button)
    {
        _buttonStacks.Add(new FloatingButtonData { button = button });
        button.GameObject.SetParent(layoutParent, worldPositionStays: true);
    }

    public virtual void addButtonWithTag((UIFloatingButton button, string tag) tagged)
    {
        var (button, tag) = tagged;
        var entry = new FloatingButtonData { button = button, tag = tag };
        if (tag == BackTag) entry.backKey = BackButtonHandler.Push(button.ForceClick, button.GameObject);
        _buttonStacks.Add(entry);
        button.GameObject.SetParent(layoutParent, worldPositionStays: true);
        button.Transform.LocalScale = new Vector3(1f, 1f, 0f);
    }

    /// <summary>Slides out and destroys every button tagged <paramref name="tag"/>, removing their back-key entries.</summary>
    public virtual void removeButton(string tag)
    {
        for (var i = 0; i < _buttonStacks.Count; i++)
        {
            var entry = _buttonStacks[i];
            if (!string.Equals(entry.tag, tag, StringComparison.Ordinal)) continue;
            removeBackKeys(entry);
            slide(entry.button, HiddenX, 0f, _foldEase).OnComplete(destroyOnComplete(entry.button));
        }
        _buttonStacks.RemoveAll(e => string.Equals(e.tag, tag, StringComparison.Ordinal));
    }

    public virtual void showButtonGroup(float delay) => showingButton(delay);

    public void showingButton(float delay)
    {
        refreshLayout();
        var n = 0;
        foreach (var entry in _buttonStacks)
        {
            if (entry.showing) continue;
            World.Tweens().KillTweensOf(entry.button.Transform);
            slide(entry.button, ShownX, delay + n * Stagger, _openEase);
            entry.showing = true;
            n++;
        }
    }

    public virtual void hideButtonGroup()
    {
        var n = 0;
        foreach (var entry in _buttonStacks)
        {
            if (!entry.showing) continue;
            World.Tweens().KillTweensOf(entry.button.Transform);
            slide(entry.button, HiddenX, n * Stagger, _foldEase);
            entry.showing = false;
            n++;
        }
    }

    /// <summary>Every button stops acting, leaves the layout, slides out staggered and is destroyed; the list empties at once.</summary>
    public virtual void clear()
    {
        for (var i = 0; i < _buttonStacks.Count; i++)
        {
            var entry = _buttonStacks[i];
            removeBackKeys(entry);
            entry.button.RemoveAllListeners();
            entry.button.GameObject.SetParent(GameObject, worldPositionStays: true);
            slide(entry.button, HiddenX, i * Stagger, _foldEase).OnComplete(destroyOnComplete(entry.button));
        }
        _buttonStacks.Clear();
    }

    /// <summary>Lets the grid place the buttons once, then puts each at its shown or hidden x.</summary>
    public virtual void refreshLayout()
    {
        if (_layoutGroup != null)
        {
            _layoutGroup.Enabled = true;
            Canvas.ForceUpdateCanvases(World);
            _layoutGroup.Enabled = false;
        }
        foreach (var entry in _buttonStacks)
        {
            if (entry.button.Button?.TargetGraphic is { } image) image.SetNativeSize();
            var p = entry.button.Transform.LocalPosition;
            entry.button.Transform.LocalPosition = new Vector3(entry.showing ? ShownX : HiddenX, p.Y, 0f);
        }
    }

    private GameObject layoutParent => _layoutGroup?.GameObject ?? GameObject;

    // The group's own entry for a "back" button and the pause button's own entry; by handle, never the top.
    private static void removeBackKeys(FloatingButtonData entry)
    {
        BackButtonHandler.Remove(entry.backKey);
        entry.backKey = BackKeyEntry.None;
        if (entry.tag is BackTag or PauseTag) BackButtonHandler.Remove(entry.button.OwnBackKey);
    }

    private static Tween slide(UIFloatingButton button, float x, float delay, Ease ease) =>
        button.Transform.LocalMoveXTo(x, SlideDuration).SetEase(ease).SetDelay(MathF.Max(0f, delay)).SetRealTime();

    private static Action destroyOnComplete(UIFloatingButton button)
    {
        var transform = button.Transform;
        return () => DestroyTarget(transform);
    }
}
