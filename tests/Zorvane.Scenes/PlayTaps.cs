using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Scenes;

/// <summary>
/// A player in a run, once a second: a tap on a closed mystery box (it opens and pays its reward), else on the lowest
/// box of the play lanes that stands in its own lane (a quick action sending it and the boxes ahead to the machine,
/// with their projectiles and amounts), then half a second later
/// a tap on a lane coin (it flies to the counter). Touches are aimed through the game's camera from the grid and a
/// reused list, so a frame with input allocates nothing.
/// </summary>
public sealed class PlayTaps : IInputSource
{
    public const int Period = 60;
    private readonly World _world;
    private readonly List<CoinBehaviour> _coins = [];
    private int _frame;
    private Vector2 _at;

    public int BoxTaps { get; private set; }
    public int CoinTaps { get; private set; }
    public int MysteryTaps { get; private set; }

    public PlayTaps(World world)
    {
        _world = world;
        world.InputSource = this;
    }

    public void Poll(InputState state)
    {
        var t = _frame++ % Period;
        switch (t)
        {
            case 0:
                if (!TryAimBox(out _at)) { _frame--; return; } // wait for a box in its own lane
                BoxTaps++;
                Touch(state, _at, TouchPhase.Began);
                break;
            case 1:
            case 31:
                Touch(state, _at, TouchPhase.Ended);
                break;
            case 30:
                if (!TryAimCoin(out _at)) { _frame++; return; }
                CoinTaps++;
                Touch(state, _at, TouchPhase.Began);
                break;
        }
    }

    private static void Touch(InputState state, Vector2 at, TouchPhase phase)
    {
        state.AddTouch(new Touch(0, at, phase));
        state.PointerPosition = at;
    }

    private Camera? Camera => _world.Scene.FindFirstActive<Camera>();

    private bool TryAimBox(out Vector2 screen)
    {
        screen = default;
        if (LaneManager.Instance is not { } grid || Camera is not { } camera) return false;
        // A closed mystery box is opened first.
        for (var row = LaneManager.StartPlaygroundVerticalIndex + 1; row < LaneManager.EndPlaygroundVerticalIndex - 2; row++)
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            if (grid[lane, row].lanePositionBehaviour?.GetComponent<RandomBoxBehaviour>() is not { IsOpen: false } mystery) continue;
            MysteryTaps++;
            screen = camera.WorldToScreenPoint(mystery.Transform.Position);
            return true;
        }
        for (var row = LaneManager.StartPlaygroundVerticalIndex + 1; row < LaneManager.EndPlaygroundVerticalIndex - 2; row++)
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            if (grid[lane, row].lanePositionBehaviour is not { } occupant || !BoxManager.IsConfirmedProductMatch(occupant.GameObject)) continue;
            screen = camera.WorldToScreenPoint(occupant.Transform.Position);
            return true;
        }
        return false;
    }

    private bool TryAimCoin(out Vector2 screen)
    {
        screen = default;
        if (Camera is not { } camera) return false;
        _coins.Clear();
        _world.Scene.FindAll(_coins);
        foreach (var coin in _coins)
        {
            var p = coin.Transform.Position;
            if (coin.IsAcquired || p.Y is < 20f or > 160f) continue;
            screen = camera.WorldToScreenPoint(p);
            _coins.Clear();
            return true;
        }
        _coins.Clear();
        return false;
    }
}
