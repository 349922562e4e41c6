using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>An object that can occupy a cell of the lane grid; the grid tells it its cell whenever it places or moves it.</summary>
public class LanePositionBehaviour : Component, IPoolingLifecycle
{
    /// <summary>A cell of the grid.</summary>
    public readonly record struct SetupInfo(LanePosition lanePosition, int verticalIndex);

    public LanePosition lanePosition = LanePosition.None;
    public int verticalIndex;

    public virtual void OnEnter() { }

    public virtual void OnExit()
    {
        lanePosition = LanePosition.None;
        verticalIndex = 0;
    }

    public void RefreshPosition(SetupInfo info)
    {
        lanePosition = info.lanePosition;
        verticalIndex = info.verticalIndex;
    }
}
