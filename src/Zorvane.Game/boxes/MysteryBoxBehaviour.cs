using QTX_Data;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>The mystery box: a box that stays a mystery until opened; its reward lives beside it on the same template.</summary>
public class MysteryBoxBehaviour : BoxBehaviour
{
    public override ScoreProductType GetScoreProductType() => boxProduct switch
    {
        BoxProduct.Empty => ScoreProductType.Empty,
        BoxProduct.Mystery => ScoreProductType.Mystery,
        _ => ScoreProductType.Color,
    };

    // Once opened, even an all-colour mystery box takes the swap.
    public override bool CanSwapAllColorWithMystery() => boxProduct != BoxProduct.Mystery;

    protected override void TakeControllers(SkinData skin) =>
        TakeControllers(skin, BoxProduct.Mystery_All, BoxProduct.Mystery_Red, BoxProduct.Mystery_Yellow, BoxProduct.Mystery_Blue, BoxProduct.Mystery_Empty);
}
