/*
 * Checks rules that the level records keep by themselves, so no world or sequencer is needed. One
 * theory covers what a cell accepts for its product, the other how a level counts its rows and
 * names its kind.
 */
using Zorvane.Boxes;
using Zorvane.Levels;

namespace Zorvane.Game.Tests.Levels;

public class LevelRecordTests
{
    [Theory]
    [InlineData(BoxProduct.Red, true)]
    [InlineData(BoxProduct.Empty, true)]
    [InlineData(BoxProduct.Mystery, true)]
    [InlineData(BoxProduct.Dynamic_Blue, true)]
    [InlineData(BoxProduct.None, true)]
    [InlineData(BoxProduct.Dynamic, false)]
    [InlineData(BoxProduct.Naked_All, false)]
    [InlineData(BoxProduct.Long_Red, false)]
    [InlineData(BoxProduct.USE_FOR_GENERATE, false)]
    [InlineData(BoxProduct.Portal, false)]
    [InlineData(BoxProduct.Rush_Blue, false)]
    public void A_cell_keeps_a_cat_only_on_a_product_that_can_carry_one(BoxProduct product, bool kept)
    {
        // Initialisers run in written order, so the product is known when hasCat is set. On a
        // product that cannot carry a cat the flag simply reads false, without an exception.
        var cell = new PatternNodeData { boxProduct = product, hasCat = true };
        Assert.Equal(kept, cell.hasCat);
        Assert.Equal(kept, PatternNodeData.AllowsHasCat(product));
        cell.hasCoin = true;
        cell.coinCount = 3;
        cell.ClearCoin();
        Assert.Equal((false, 0), (cell.hasCoin, cell.coinCount));
        // A new cell has no portal link, which is stored as -1, so 0 remains usable as a link id.
        Assert.Equal(-1, new PatternNodeData().portalLinkId);
    }

    [Theory]
    [InlineData(PatternType.Fixed, 7, "F / t")]
    [InlineData(PatternType.Urgent, 7, "U / t")]
    [InlineData(PatternType.LevelTitle, 7, "T / t")]
    [InlineData(PatternType.RandomInterpolation, 7, "RI / t")]
    [InlineData(PatternType.Random, 10, "R / t")]
    [InlineData(PatternType.RandomStandard, 10, "RS / t")]
    [InlineData((PatternType)9, 7, " / t")]
    public void A_level_counts_its_rows_by_its_kind(PatternType type, int rows, string text)
    {
        // Both sources are filled, so the kind alone decides. Authored kinds count full rows of
        // cells, 22 / 3 = 7 with the odd cell dropped; generated kinds add the row counts, 1 + 2 +
        // 3 + 4 = 10. An undefined kind counts cells and has no prefix.
        var level = new LevelData { patternType = type, tag = "t" };
        for (var i = 0; i < 22; i++) level.patternBucketDatas.Add(new PatternNodeData());
        level.randomPatternInfo = new RandomPatternData { BoxesInRow_0 = 1, BoxesInRow_1 = 2, BoxesInRow_2 = 3, BoxesInRow_3 = 4 };
        Assert.Equal(rows, level.GetTotalLine());
        Assert.Equal(text, level.ToString());
    }
}
