using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// Turns the world's pointer (touch 0, in screen pixels, origin bottom-left) into interface events before any
/// Update hook runs: pointer down on the topmost raycast target, pointer up on whatever received the down, and a
/// click when the release is over the same click handler that was pressed. A graphic without handlers passes the
/// events to the nearest ancestor that has one. One per world.
/// </summary>
[ExecutionOrder(FrameOrder.InterfaceInput)]
public sealed class EventSystem : Component
{
    private readonly PointerEventData _data = new();
    private Component? _downHandler;
    private Component? _clickHandler;
    private bool _pressing;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    /// <summary>The object last pressed (a button shows its selected sprite while it is).</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The click handler object under the pointer while no finger is down (desktop hover).</summary>
    public GameObject? Hovered { get; private set; }

    public bool IsHovering(GameObject obj) => Hovered == obj;

    private CanvasSystem Canvases => World.System<CanvasSystem>();

    /// <summary>True when <paramref name="screenPoint"/> is over a raycast target of the interface.</summary>
    public bool IsPointerOverInterface(Vector2 screenPoint) => Canvases.IsPointerOverInterface(screenPoint);

    /// <summary>True when the current pointer (finger 0, else the pointer position) is over the interface.</summary>
    public bool IsPointerOverInterface()
    {
        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == 0) return Canvases.IsPointerOverInterface(input.GetTouch(i).Position);
        return Canvases.IsPointerOverInterface(input.PointerPosition);
    }

    protected internal override void OnEnable() => Canvases.EventSystem = this;

    protected internal override void OnDisable()
    {
        if (Canvases.EventSystem == this) Canvases.EventSystem = null;
        Release(_data.Position, canceled: true);
    }

    protected internal override void Update()
    {
        var input = World.Input;
        var found = false;
        Touch touch = default;
        for (var i = 0; i < input.TouchCount && !found; i++)
        {
            touch = input.GetTouch(i);
            found = touch.FingerId == 0; // the interface follows finger 0 (the mouse on the desktop)
        }
        if (!found)
        {
            UpdateHover(input.PointerPosition);
            return;
        }
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (_pressing) Release(touch.Position, canceled: true);
                Press(touch);
                break;
            case TouchPhase.Ended:
                Release(touch.Position, canceled: false);
                break;
            case TouchPhase.Canceled:
                Release(touch.Position, canceled: true);
                break;
            default:
                _data.Position = touch.Position;
                break;
        }
    }

    private void Press(Touch touch)
    {
        var hit = Canvases.Raycast(touch.Position);
        var target = hit?.GameObject;
        _data.FingerId = touch.FingerId;
        _data.Position = touch.Position;
        _data.PressPosition = touch.Position;
        _data.Hit = hit;
        _downHandler = FindHandler<IPointerDownHandler>(target);
        _clickHandler = FindHandler<IPointerClickHandler>(target);
        _data.PressTarget = (_downHandler ?? _clickHandler)?.GameObject;
        Selected = _data.PressTarget;
        Hovered = null;
        _pressing = true;
        if (_downHandler is IPointerDownHandler down)
        {
            try { down.OnPointerDown(_data); }
            catch (Exception ex) { Report(_downHandler, ex); }
            Canvases.InvalidateHitTest(); // the handler may have changed the interface
        }
    }

    private void Release(Vector2 position, bool canceled)
    {
        if (!_pressing) return;
        _pressing = false;
        _data.Position = position;
        var downHandler = _downHandler;
        var clickHandler = _clickHandler;
        _downHandler = null;
        _clickHandler = null;

        var hit = Canvases.Raycast(position);
        _data.Hit = hit;
        // Up goes to what took the down (or, with no down handler, to the pressed click handler's up handler).
        var upTarget = (downHandler ?? clickHandler) is { IsGone: false } pressed ? pressed.GameObject : null;
        if (FindHandler<IPointerUpHandler>(upTarget) is { } upHandler && upHandler is IPointerUpHandler up)
        {
            try { up.OnPointerUp(_data); }
            catch (Exception ex) { Report(upHandler, ex); }
            Canvases.InvalidateHitTest(); // the handler may have changed the interface
        }
        if (canceled || clickHandler is not { IsGone: false }) return;
        var releasedOn = FindHandler<IPointerClickHandler>(hit?.GameObject);
        if (ReferenceEquals(releasedOn, clickHandler) && clickHandler is IPointerClickHandler click)
        {
            try { click.OnPointerClick(_data); }
            catch (Exception ex) { Report(clickHandler, ex); }
            Canvases.InvalidateHitTest(); // the handler may have changed the interface
        }
    }

    private void UpdateHover(Vector2 pointer)
    {
        if (pointer == _lastPointer) return;
        _lastPointer = pointer;
        Hovered = FindHandler<IPointerClickHandler>(Canvases.Raycast(pointer)?.GameObject)?.GameObject;
    }

    private static Component? FindHandler<T>(GameObject? obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }

    private void Report(Component handler, Exception ex) => World.Faults.Report(handler.GetType(), "interface event", ex, handler);
}
