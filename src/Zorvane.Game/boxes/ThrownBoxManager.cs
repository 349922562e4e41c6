using QTX_Data;
using Zorvane.Actors;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Boxes;

/// <summary>
/// The boxes thrown onto the belt during a level: the level's presets become pending throws, and each step starts at
/// most one of them, at random intervals, once its area of the belt has room and its landing cell is free.
/// </summary>
public static class ThrownBoxManager
{
    /// <summary>A pending throw, copied from a preset.</summary>
    public readonly record struct ThrownBoxInfo(int thrownIndex, int areaMinY, int areaMaxY, int emptyCount, int distance);

    /// <summary>The first throw of a level comes no earlier than this after its set-up, seconds of game time.</summary>
    public const float FirstThrowDelay = 0.3f;

    private static float _thrownTime;
    private static readonly List<ThrownBoxInfo> _thrownBoxInfos = new(8);
    private static readonly List<ThrownBoxBehaviour> _throwingBoxes = new(8);
    private static readonly List<LanePosition> _candidates = new(3);
    private static bool _reportedNoOperator;

    static ThrownBoxManager() => StaticStores.Register(static () =>
    {
        _thrownTime = 0f;
        _thrownBoxInfos.Clear();
        _throwingBoxes.Clear();
        _reportedNoOperator = false;
    });

    /// <summary>The pending throws of the current level, in preset order.</summary>
    public static IReadOnlyList<ThrownBoxInfo> PendingThrows => _thrownBoxInfos;

    /// <summary>The boxes held or in the air that have not landed yet.</summary>
    public static IReadOnlyList<ThrownBoxBehaviour> ThrowingBoxes => _throwingBoxes;

    /// <summary>No throw starts before this game time.</summary>
    public static float ThrownTime => _thrownTime;

    private static float Now => (float)(World.Active?.Clock.Time ?? 0d);

    /// <summary>Replaces the pending throws with the level's presets (a preset that fails its check is left out).</summary>
    public static void Setup(List<ThrownBoxPresetData> presets)
    {
        Reset();
        foreach (var p in presets)
            if (p != null && p.Problem() == null) _thrownBoxInfos.Add(new ThrownBoxInfo(p.thrownIndex, p.areaMinY, p.areaMaxY, p.emptyCount, p.distance));
        _thrownTime = Now + FirstThrowDelay;
    }

    /// <summary>Forgets the pending throws; boxes already held or in the air stay.</summary>
    public static void Reset() => _thrownBoxInfos.Clear();

    /// <summary>One scheduling step: starts the first pending throw that has room and a free cell, at most one a step.</summary>
    public static void Update()
    {
        if (Now < _thrownTime || _thrownBoxInfos.Count == 0 || LaneEvent.Instance is not { } lanes) return;
        var used = -1;
        for (var i = 0; i < _thrownBoxInfos.Count; i++)
        {
            var info = _thrownBoxInfos[i];
            if (CountEmpty(lanes, info.areaMinY + StartPlaygroundVerticalIndex, info.areaMaxY + StartPlaygroundVerticalIndex, info.emptyCount) < info.emptyCount) continue;
            var row = info.thrownIndex + StartPlaygroundVerticalIndex;
            if (!IsRow(row)) continue;
            _candidates.Clear();
            _candidates.Add(LanePosition.Left);
            if (info.distance != 2) _candidates.Add(LanePosition.Center);
            _candidates.Add(LanePosition.Right);
            RandomPatternGenerator.Shuffle(_candidates);
            var lane = LanePosition.None;
            foreach (var candidate in _candidates)
            {
                if (!IsEmpty(lanes, candidate, row)) continue;
                lane = candidate;
                break;
            }
            if (lane == LanePosition.None) continue;
            if (!generateThrowBox(BoxManager.GetProductFromDistance(lane, info.distance), lane, row)) continue;
            used = i;
            break;
        }
        if (used >= 0) _thrownBoxInfos.RemoveAt(used);
    }

    // Empty cells of the play lanes in the rows, low to high and Left to Right, counted up to what is needed.
    private static int CountEmpty(LaneEvent lanes, int fromRow, int toRow, int needed)
    {
        var count = 0;
        for (var row = Math.Max(fromRow, 0); row <= toRow && row < VertiacalIndexSize; row++)
            for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
            {
                if (count >= needed) return count;
                if (IsEmpty(lanes, lane, row)) count++;
            }
        return count;
    }

    private static bool IsRow(int row) => row >= 0 && row < VertiacalIndexSize;

    private static bool IsEmpty(LaneEvent lanes, LanePosition lane, int row) => lanes.GetNode((int)lane, row) is { laneNodeType: LaneNodeType.Empty };

    private static bool generateThrowBox(BoxProduct product, LanePosition lane, int row)
    {
        if (BoxManager.Instance is not { } factory || BoxManager.MakeThrownBox(product) is not { } obj) return false;
        if (!factory.SetupForBox(obj, lane, row)) return false;
        var thrown = obj.GetComponent<ThrownBoxBehaviour>();
        var movement = obj.GetComponent<LaneMovementBehaviour>();
        if (thrown == null || !thrown.SetupMarker(product))
        {
            Abandon(obj, null);
            return false;
        }
        if (movement != null) movement.CanMovement = false;
        var op = OperatorManager.Pop();
        if (op?.GetComponent<OperatorEventHandler>() is not { } handler || op.Find(OperatorThrownState.PropName) is not { } prop)
        {
            if (op != null) op.GetComponent<ReturnPoolingObject>()?.ReturnToPool(0f, false);
            if (!_reportedNoOperator)
            {
                _reportedNoOperator = true;
                World.Active?.Log.Warning("Thrown boxes: the \"Operator\" pool gives no operator; the throws wait.");
            }
            Abandon(obj, thrown);
            return false;
        }
        handler.ChangeState.Send(handler.States.Thrown(lane, row));
        obj.SetParent(prop, worldPositionStays: false);
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _thrownTime = Now + World.Active!.Random.Range(GameData.Instance.thrownBoxIntervalMin, GameData.Instance.thrownBoxIntervalMax);
        _throwingBoxes.Add(thrown);
        thrown.ResetLocalPositionSoon();
        return true;
    }

    // A throw that cannot go on frees its cell and gives back its box and marker, so the cell never stays held.
    private static void Abandon(GameObject box, ThrownBoxBehaviour? thrown)
    {
        thrown?.ReturnMarker();
        LaneManager.Instance?.RemoveNode(box.GetComponent<LanePositionBehaviour>());
        if (box.GetComponent<ReturnPoolingObject>() is { } returner) returner.ReturnToPool(0f, false);
        else box.Destroy();
    }

    /// <summary>
    /// Takes every parked thrown box out once and parks it again. A pool's copy is first taken in play, where its
    /// parts' first pool entry would make what they keep (handlers, bound clips); this makes it while the game loads.
    /// </summary>
    public static void WarmPool()
    {
        if (PoolingContainer.Get(BoxManager.ThrownBoxPool) is not { } pool) return;
        var taken = new List<GameObject>(pool.ParkedCount);
        while (pool.ParkedCount > 0 && pool.Pop() is { } box) taken.Add(box);
        foreach (var box in taken) pool.Push(box);
    }

    /// <summary>Starts the fade-out removal of every box held or in the air, and forgets them.</summary>
    public static void ClearThrowingBox()
    {
        for (var i = 0; i < _throwingBoxes.Count; i++)
            _throwingBoxes[i].GetComponent<HideBoxAnimationBehaviour>()?.Hide();
        _throwingBoxes.Clear();
    }

    /// <summary>Forgets the box (it has landed or left).</summary>
    public static void RemoveThrowingBox(ThrownBoxBehaviour box) => _throwingBoxes.Remove(box);
}
