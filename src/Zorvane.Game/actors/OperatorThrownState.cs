using QTX_Data;
using Zorvane.Engine;
using Zorvane.Lanes;

namespace Zorvane.Actors;

/// <summary>
/// Brings a held box to a lane: from the left for the Left lane, from the right for the Right lane, either side for
/// the Center lane, at the height where its "Prop" is a row above the landing row; then throws it.
/// </summary>
public sealed class OperatorThrownState : OperatorErrandState
{
    public const string PropName = "Prop";

    public LanePosition Lane { get; private set; }
    public int Row { get; private set; }

    internal OperatorThrownState Setup(LanePosition lane, int row)
    {
        Lane = lane;
        Row = row;
        return this;
    }

    public override void OnStart(OperatorEventHandler handler)
    {
        var fromLeft = Lane switch
        {
            LanePosition.Left => true,
            LanePosition.Right => false,
            _ => handler.World.Random.Range(0, 2) == 0,
        };
        handler.ThrownBox.ForceStart();
        var offset = LaneManager.Instance?.verticalAdjustOffset ?? 0f;
        var propY = handler.GameObject.Find(PropName)?.Transform.LocalPosition.Y ?? 0f;
        var y = offset + LaneData.Instance.VerticalDistance * (Row - LaneManager.StartPlaygroundVerticalIndex + 1) - propY;
        Begin(handler, fromLeft, y);
    }

    protected override void Throw(OperatorEventHandler handler) => handler.Throw.Send();
}
