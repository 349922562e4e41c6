/*
 * Swaps the image on its own element between two sprites while a switch is on. Starting Highlight
 * calls startBlink and stopping it calls stopBlink, which share one routine handle, so at most one
 * blink runs. SetupItemType chooses the pictures and can be called at any time, because the
 * routine reads the display data anew at each step.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Scoring;

namespace Zorvane.Interface;

/// <summary>
/// Makes a slot button blink between its kind's normal and active pictures every quarter second of real time while
/// <see cref="Highlight"/> is on; a tap stops the blink and, while the highlight stays on, starts it again.
/// </summary>
public sealed class UIItemSlotHighlight : Component
{
    public const float BlinkInterval = 0.25f;

    public readonly Activity Highlight = new();

    private Button? _button;
    private Image? _image;
    private RoutineHandle _highlight;
    private bool _blinking;
    private ItemType _itemType;
    private ItemDisplayData? _displayData;
    private Action? _refresh;
    private Action? _start;
    private Action? _stop;

    public bool IsBlinking => _blinking;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
        _refresh = refresh;
        _start = startBlink;
        _stop = stopBlink;
        Highlight.AddStartListener(_start);
        Highlight.AddStopListener(_stop);
        Highlight.ForceStop();
        SetupItemType(ItemType.None);
        _button?.OnClick.AddListener(_refresh);
    }

    protected override void OnDestroy()
    {
        Highlight.ClearListener();
        _button?.OnClick.RemoveListener(_refresh!);
    }

    /// <summary>
    /// Leaves the blink running: a new kind's picture appears at the next step, up to a quarter
    /// second later.
    /// </summary>
    public void SetupItemType(ItemType type)
    {
        _itemType = type;
        _displayData = ItemDataGroup.Instance.GetDisplayData(type);
    }

    private void refresh()
    {
        stopBlink();
        if (Highlight.Active) startBlink();
    }

    private void startBlink()
    {
        stopBlink();
        _blinking = true;
        _highlight = StartRoutine(blink());
    }

    /// <summary>
    /// The flag guards the handle, which is unset before the first start, so stopping twice or too
    /// early does nothing. The image keeps its last picture.
    /// </summary>
    private void stopBlink()
    {
        if (_blinking) StopRoutine(_highlight);
        _blinking = false;
    }

    private IEnumerator<Wait> blink()
    {
        var normal = true;
        while (true)
        {
            yield return Wait.RealSeconds(BlinkInterval);
            var name = normal ? _displayData?.normal : _displayData?.active;
            // A missing sprite leaves the picture as it is, but the turn still passes to the other
            // one.
            if (_image != null && World.System<SpriteLibrary>().Get(name)?.Recipe is { } recipe) _image.Sprite = recipe;
            normal = !normal;
        }
    }
}
