using QTX_Data;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Rules;

namespace Zorvane.Boxes;

/// <summary>A box that changes colour, Red → Yellow → Blue → Red, each time one of its dashes starts (outside fever, unless all-colour).</summary>
public class DynamicBoxBehaviour : BoxBehaviour
{
    public Animator? _swapEffectAnimator;

    protected override void onOwnHorizontalMoved(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? dasher) =>
        swapColor(isForceMoved);

    protected override void onOwnVerticalMoved(VerticalMovementType movementType, bool isForceMoved) => swapColor(isForceMoved);

    private void swapColor(bool isForceMoved)
    {
        if (GameStateManager.Instance?.GetGameStateType() == GameStateType.Fever) return;
        if (boxProduct == BoxProduct.All) return;
        Setup(new SetupInfo(NextColor(boxProduct)));
        if (_swapEffectAnimator == null) return;
        _swapEffectAnimator.GameObject.SetActive(true);
        _swapEffectAnimator.SetTrigger(isForceMoved ? "SwapForceMoved" : "Swap");
    }

    /// <summary>The colour after <paramref name="product"/>; anything but Red and Yellow turns Red after Blue.</summary>
    public static BoxProduct NextColor(BoxProduct product) => product switch
    {
        BoxProduct.Red => BoxProduct.Yellow,
        BoxProduct.Yellow => BoxProduct.Blue,
        _ => BoxProduct.Red,
    };

    protected override void TakeControllers(SkinData skin) =>
        TakeControllers(skin, BoxProduct.All, BoxProduct.Dynamic_Red, BoxProduct.Dynamic_Yellow, BoxProduct.Dynamic_Blue, BoxProduct.Empty);
}
