/*
 * Moves a set of child objects at belt speed and recycles them so the strip has no end. Install,
 * run from Start, caches the child transforms, their vertical window and one height; LateUpdate
 * then shifts the children and wraps those outside that window. Children added or removed later
 * are not noticed until Install runs again.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Lanes;

/// <summary>
/// Scrolls an endless strip of decoration beside the belt: the children ride the belt, and one that leaves the window
/// taken at set-up wraps to the other end of the strip.
/// </summary>
[ExecutionOrder(GameFrameOrder.LaneMovement)]
public sealed class ScrollChildrenBehaviour : Component
{
    private Transform[] _children = [];
    private float _minPosition;
    private float _maxPosition;
    private float _childHeight;

    public float MinPosition => _minPosition;
    public float MaxPosition => _maxPosition;
    public float ChildHeight => _childHeight;

    protected override void Start() => Install();

    /// <summary>Takes the strip's children and the window they span now.</summary>
    public void Install()
    {
        var children = GameObject.Children;
        _children = new Transform[children.Count];
        _minPosition = float.MaxValue;
        // Starts at 0, not at the lowest float, so a strip lying wholly below y = 0 still wraps at
        // 0.
        _maxPosition = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            _children[i] = t;
            var y = t.Position.Y;
            if (y < _minPosition) _minPosition = y;
            if (y > _maxPosition) _maxPosition = y;
        }
        if (children.Count == 0) _minPosition = 0f;
        // The first child's height serves as the spacing for the whole strip; without a sprite
        // extent it is 0.
        _childHeight = children.Count > 0 ? children[0].GetComponent<ISpriteExtent>()?.Height ?? 0f : 0f;
    }

    protected override void LateUpdate()
    {
        if (_children.Length == 0) return;
        var v = LaneContainer.ConvenorBeltSpeedPerSecond;
        if (LaneGameContext.GameState == GameStateType.Rush)
            v = MathF.Max(0f, v - LaneData.Instance.RushMinusConvenorBeltSpeedPerSecond);
        var dy = v * World.Clock.DeltaTime;
        for (var i = 0; i < _children.Length; i++)
        {
            var p = _children[i].LocalPosition;
            _children[i].LocalPosition = new Vector3(p.X, p.Y + dy, p.Z);
        }
        // Wrapping waits until all children have moved, so LowestY and HighestY compare positions
        // of the same frame. With children at 0, 10 and 20 and height 10, a step of 0.5 puts the
        // top one at 20.5, and it wraps to 0.5 − 10 = −9.5.
        for (var i = 0; i < _children.Length; i++)
        {
            var t = _children[i];
            var y = t.Position.Y;
            if (y > _maxPosition) t.Position = new Vector3(t.Position.X, LowestY() - _childHeight, 0f);
            else if (y < _minPosition - _childHeight) t.Position = new Vector3(t.Position.X, HighestY() + _childHeight, 0f);
        }
    }

    private float LowestY()
    {
        var low = float.MaxValue;
        for (var i = 0; i < _children.Length; i++) low = MathF.Min(low, _children[i].Position.Y);
        return low;
    }

    private float HighestY()
    {
        var high = float.MinValue;
        for (var i = 0; i < _children.Length; i++) high = MathF.Max(high, _children[i].Position.Y);
        return high;
    }
}
