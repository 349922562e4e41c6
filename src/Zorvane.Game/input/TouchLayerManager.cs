using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;

namespace Zorvane.Input;

/// <summary>
/// The one touch router: each frame it reads the first touch, turns it into a touch-down, move or up with its world
/// and screen points, and hands it to every touch layer in a fixed order (objects, screen swipe, belt drag); no layer
/// can swallow an event. A touch that begins over the interface is ignored to its end, and nothing is read while the
/// game is paused.
/// </summary>
[ExecutionOrder(GameFrameOrder.TouchLayers)]
public sealed class TouchLayerManager : SceneSingleton<TouchLayerManager>
{
    private readonly List<ITouchHandler> _touchHandlers = [];
    private bool _isUI;
    private Camera? _camera;

    /// <summary>The layers in call order (built when the router starts).</summary>
    public IReadOnlyList<ITouchHandler> TouchHandlers => _touchHandlers;

    protected override void Start()
    {
        _touchHandlers.Clear();
        if (TouchInteractionLayerHandler.Instance is { } objects) _touchHandlers.Add(objects);
        if (TouchScreenSwipeLayerHandler.Instance is { } swipe) _touchHandlers.Add(swipe);
        if (TouchBeltMoveLayerHandler.Instance is { } belt) _touchHandlers.Add(belt);
    }

    protected override void Update()
    {
        if (TimeManager.Instance is { IsPaused: true }) return;
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);

        // The engine's pointer, not the touch, is what the interface test looks at; only the first frame's answer counts.
        var overInterface = World.System<CanvasSystem>().EventSystem is { } events && events.IsPointerOverInterface(input.PointerPosition);

        var camera = MainCamera();
        var screen = new Vector3(touch.Position.X, touch.Position.Y, 0f);
        var world = camera?.ScreenToWorldPoint(touch.Position) ?? screen;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _isUI = overInterface;
                if (!_isUI) Send(touch.FingerId, TouchType.TouchDown, world, screen);
                break;
            case TouchPhase.Moved:
                if (!_isUI) Send(touch.FingerId, TouchType.TouchMove, world, screen);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!_isUI) Send(touch.FingerId, TouchType.TouchUp, world, screen);
                break;
        }
    }

    private void Send(int fingerId, TouchType type, Vector3 world, Vector3 screen)
    {
        // One failing layer must not keep the event from the others.
        for (var i = 0; i < _touchHandlers.Count; i++)
        {
            try { _touchHandlers[i].OnUpdate(fingerId, type, world, screen); }
            catch (Exception ex) { World.Log.Error($"The touch layer {_touchHandlers[i].GetType().Name} failed on {type}: {ex}"); }
        }
    }

    private Camera? MainCamera()
    {
        if (_camera is { IsGone: false, IsActiveAndEnabled: true }) return _camera;
        _camera = Camera.Main;
        return _camera;
    }
}
