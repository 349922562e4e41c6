using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Scenes;

/// <summary>
/// A finger on the belt, once a second: a fast swipe up on the box standing on row 4 of the centre lane (it moves up,
/// or wobbles when the row ahead is taken), then a tap on the box on row 3 of the right lane (a quick action when it and
/// every box ahead of it stand in their lane, else refused). Touches are made on the fly from the grid, so a frame with input allocates nothing. Installs the
/// camera, the touch router with its layers and opens the box gates.
/// </summary>
public sealed class BeltTouches : IInputSource
{
    public const int Period = 60;
    private readonly LaneManager _grid;
    private readonly Camera _camera;
    private int _frame;
    private Vector2 _from;

    public int Swipes { get; private set; }
    public int Taps { get; private set; }

    public BeltTouches(World world, LaneManager grid)
    {
        _grid = grid;
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        _camera = new GameObject(world.Scene, "Main Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 120f;
        var layers = new GameObject(world.Scene, "TouchLayers");
        layers.AddComponent<TouchInteractionLayerHandler>();
        layers.AddComponent<TouchScreenSwipeLayerHandler>();
        layers.AddComponent<TouchBeltMoveLayerHandler>();
        layers.AddComponent<TouchLayerManager>();
        BoxInteractionContainer.CanInteractive.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
        world.InputSource = this;
    }

    public void Poll(InputState state)
    {
        var t = _frame++ % Period;
        switch (t)
        {
            case 0:
                if (!TryAim(LanePosition.Center, 4, out _from)) { _frame += 5; return; } // nobody there: skip the swipe
                Swipes++;
                Touch(state, _from, TouchPhase.Began);
                break;
            case >= 1 and <= 4:
                Touch(state, _from + new Vector2(0f, 24f * t), TouchPhase.Moved);
                break;
            case 5:
                Touch(state, _from + new Vector2(0f, 96f), TouchPhase.Ended);
                break;
            case 30:
                if (!TryAim(LanePosition.Right, 3, out _from)) { _frame++; return; }
                Taps++;
                Touch(state, _from, TouchPhase.Began);
                break;
            case 31:
                Touch(state, _from, TouchPhase.Ended);
                break;
        }
    }

    private static void Touch(InputState state, Vector2 at, TouchPhase phase)
    {
        state.AddTouch(new Touch(0, at, phase));
        state.PointerPosition = at;
    }

    private bool TryAim(LanePosition lane, int row, out Vector2 screen)
    {
        screen = default;
        if (_grid[lane, row].lanePositionBehaviour is not { } occupant) return false;
        screen = _camera.WorldToScreenPoint(occupant.Transform.Position);
        return true;
    }
}
