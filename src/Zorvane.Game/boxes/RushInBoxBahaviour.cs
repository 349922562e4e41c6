using QTX_Data;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>A box of the rush event: a plain box with the rush looks and sounds.</summary>
public class RushInBoxBahaviour : BoxBehaviour
{
    /// <summary>Invoked by the rush when this box is packed in its lane.</summary>
    public readonly PersistantEventResponse onPersistantEventMatch = new();

    protected override void TakeControllers(SkinData skin) =>
        TakeControllers(skin, BoxProduct.All, BoxProduct.Rush_Red, BoxProduct.Rush_Yellow, BoxProduct.Rush_Blue, BoxProduct.Empty);

    protected override void playTouchDownAudio() => LaneGameContext.Play("RushBoxTouch");
    protected override void playBoxPackAudio() => LaneGameContext.Play("RushBoxPack");
}
