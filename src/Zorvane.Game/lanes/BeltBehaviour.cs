using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Rules;

namespace Zorvane.Lanes;

/// <summary>
/// Keeps the belt's phase (its texture repeats every <see cref="BeltUnit"/> units, one row of the rows that things
/// are put on) and drops a lane mark on the belt at regular distances during play.
/// </summary>
public sealed class BeltBehaviour : SceneSingleton<BeltBehaviour>
{
    /// <summary>Length of one belt step, world units.</summary>
    public const float BeltUnit = 13f;

    /// <summary>Steps between lane marks; the first mark comes one step later.</summary>
    public const int MarkInterval = 6;

    /// <summary>How far below the belt phase a mark is dropped, world units.</summary>
    public const float MarkDropOffset = 39f;

    public const string LaneMarkPool = "LaneMark";

    private Transform? _calcBeltUnit;
    private int _markGenerateCount = MarkInterval;
    private float _beltMovementDistance;
    private bool _reportedMissingPool;

    public int MarkGenerateCount => _markGenerateCount;

    protected override void Awake() => Install();

    /// <summary>Takes the belt's first child as the phase reference and restarts the mark count.</summary>
    public void Install()
    {
        var children = GameObject.Children;
        _calcBeltUnit = children.Count > 0 ? children[0].Transform : null;
        _markGenerateCount = MarkInterval;
    }

    /// <summary>The belt phase: the first belt tile's world y modulo 13, keeping the sign of y.</summary>
    public float GetOffset() => (_calcBeltUnit?.Position.Y ?? 0f) % BeltUnit;

    /// <summary>The belt phase one frame ahead.</summary>
    public float GetOffsetForLastUpdate() =>
        ((_calcBeltUnit?.Position.Y ?? 0f) + LaneContainer.ConvenorBeltSpeedPerSecond * World.Clock.DeltaTime) % BeltUnit;

    protected override void Update()
    {
        var state = LaneGameContext.GameState;
        if (state is not (GameStateType.Normal or GameStateType.Fever or GameStateType.Rush or GameStateType.Urgent)) return;
        var speed = LaneContainer.ConvenorBeltSpeedPerSecond;
        // In the rush the marks come twice as far apart in belt travel.
        if (state == GameStateType.Rush) speed *= 0.5f;
        _beltMovementDistance += speed * World.Clock.DeltaTime;
        var level = LaneGameContext.Level;
        if (level == null) return;
        if (level.patternType == PatternType.LevelTitle)
        {
            _markGenerateCount = MarkInterval;
            return;
        }
        if (_beltMovementDistance < BeltUnit) return;
        if (_markGenerateCount <= 0)
        {
            DropMark();
            _markGenerateCount = MarkInterval;
        }
        _markGenerateCount--;
        _beltMovementDistance = 0f;
    }

    private void DropMark()
    {
        var pool = PoolingContainer.Get(LaneMarkPool);
        if (pool == null)
        {
            if (!_reportedMissingPool) World.Log.Warning($"Belt: no pool \"{LaneMarkPool}\"; lane marks are not dropped.");
            _reportedMissingPool = true;
            return;
        }
        var mark = pool.Pop();
        if (mark == null) return;
        var x = mark.Transform.Position.X;
        mark.Transform.Position = new Vector3(x, GetOffset() - MarkDropOffset, 0f);
    }
}
