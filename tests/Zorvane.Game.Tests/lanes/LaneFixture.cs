using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Lanes;

/// <summary>A headless world with lane tuning of round numbers and helpers to put objects on the lanes.</summary>
public sealed class LaneFixture
{
    public const float RowHeight = 22f;
    public const float LaneSpacing = 28f;

    public LaneFixture(float frameSeconds = GameWorld.DefaultFrame, Action<LaneData>? tune = null)
    {
        Game = new GameWorld(frameSeconds: frameSeconds);
        Data = new LaneData
        {
            VerticalDistance = RowHeight,
            HorizontalDistance = LaneSpacing,
            VerticalMovementTime = 0.12f,
            HorizontalMovementTime = 0.1f,
            VerticalBlockingMovementTime = 1.4f,
            VerticalBlockingRollbackMovementTime = 1.4f,
            HorizontalBlockingMovementTime = 0.6f,
            VerticalMovementAnimationCurve = "OutQuad",
            HorizontalMovementAnimationCurve = "OutQuad",
            QuickActionSpeedPerSecond = 600f,
            BumpComboSpeedPerSecond = 420f,
            RushMinusConvenorBeltSpeedPerSecond = 25f,
        };
        tune?.Invoke(Data);
        DataRecords.Add(Data);
    }

    public GameWorld Game { get; }
    public LaneData Data { get; }
    public World World => Game.World;
    public Scene Scene => Game.Scene;
    public float Dt => Game.FrameSeconds;

    /// <summary>The grid, built, with the frame that consumes its start-up speed request already stepped.</summary>
    public LaneManager Grid()
    {
        var grid = LaneManager.Instance!;
        Game.Step();
        return grid;
    }

    /// <summary>A plain occupant that does not move by itself.</summary>
    public LanePositionBehaviour Occupant(string name) => new GameObject(Scene, name).AddComponent<LanePositionBehaviour>();

    /// <summary>A box with a 20 × 20 collider and lane movement.</summary>
    public LaneMovementBehaviour Box(string name, out LaneTestBox box)
    {
        var obj = new GameObject(Scene, name);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(20f, 20f);
        box = obj.AddComponent<LaneTestBox>();
        return obj.AddComponent<LaneMovementBehaviour>();
    }

    /// <summary>A box placed on its cell without the grid (for movement alone).</summary>
    public LaneMovementBehaviour BoxAt(string name, LanePosition lane, float y, out LaneTestBox box)
    {
        var mover = Box(name, out box);
        mover.RefreshPosition(new LanePositionBehaviour.SetupInfo(lane, 3));
        mover.Transform.Position = new Vector3((lane - LanePosition.Center) * LaneSpacing, y, 0f);
        return mover;
    }

    public static float Speed
    {
        get => LaneContainer.ConvenorBeltSpeedPerSecond;
        set => LaneContainer.ConvenorBeltSpeedPerSecond = value;
    }
}
