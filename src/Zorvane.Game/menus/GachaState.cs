namespace Zorvane.Menus;

// Least form: the gacha issue builds the draw, its scene and its ends of the skin tutorial.
/// <summary>The gacha of one prize kind; only ever on top of the stack when a pop happens.</summary>
public sealed class GachaState : DrawMenuState
{
    public const string TemplateName = "LaneGachaScene";

    public GachaState(GachaType gachaType) => GachaType = gachaType;

    public GachaType GachaType { get; }

    public override string GetLaneSceneTemplateName() => TemplateName;
    public override float GetLaneMoveDistance() => unlessReserved(OwnRun);
}
