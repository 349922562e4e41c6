namespace Zorvane.Actors;

/// <summary>Brings the gacha prize box in from the right, at the operator's height, and throws it at its target.</summary>
public sealed class OperatorGachaThrownState : OperatorErrandState
{
    public override void OnStart(OperatorEventHandler handler) => Begin(handler, false, handler.Transform.Position.Y);

    protected override void Throw(OperatorEventHandler handler) => handler.GachaThrow.Send();
}
