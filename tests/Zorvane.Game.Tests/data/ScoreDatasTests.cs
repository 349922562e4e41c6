/*
 * Checks the row lookups of `ScoreDatas` against small tables that `Tables` builds anew on each
 * call, so a test may add rows freely. `Get` wants a single row for a method and product type,
 * while `GetQuick` and `GetTextQuick` take the row with the exact box count and otherwise fall
 * back to the one with the largest count. Where no row can serve, they give null.
 */
using QTX_Data;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Data;

public class ScoreDatasTests
{
    /// <summary>
    /// The rows are out of count order and hold count 5 twice with different values, so a lookup
    /// that took the last row, or the last of two equals, would return a different result.
    /// </summary>
    private static ScoreDatas Tables() => new()
    {
        scores =
        [
            new ScoreData { method = BoxScoreMethod.Correct, scoreProductType = ScoreProductType.Color, score = 10 },
            new ScoreData { method = BoxScoreMethod.Wrong, scoreProductType = ScoreProductType.Color, health = -10 },
        ],
        quicks =
        [
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 1, value = 10 },
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 5, value = 40 },
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 3, value = 20 },
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 5, value = 99 },
            new QuickData { quickType = QuickType.FeverPerBox, boxCount = 2, value = 4 },
        ],
        quickTextDatas =
        [
            new QuickTextData { boxCount = 3, text = "three" },
            new QuickTextData { boxCount = 5, text = "five" },
            new QuickTextData { boxCount = 4, text = "four" },
            new QuickTextData { boxCount = 5, text = "five again" },
        ],
    };

    [Theory]
    [InlineData(1, 10)] // exact row
    [InlineData(3, 20)] // exact row out of count order
    [InlineData(7, 40)] // above every count: the largest count, first of the two equal rows
    [InlineData(2, 40)] // a gap between counts also falls back to the largest
    [InlineData(0, 40)]
    public void GetQuick_takes_the_exact_row_else_the_largest_count(int count, int expected)
    {
        // For count 2 the rows 1, 5, 3, 5 hold no match, so the largest count wins and the first 5
        // gives 40; the nearest lower row would have given 10.
        Assert.Equal(expected, Tables().GetQuick(QuickType.ScorePerBox, count)!.value);
    }

    [Fact]
    public void GetQuick_and_GetMaxQuick_give_none_for_a_type_without_rows()
    {
        var t = Tables();
        Assert.Null(t.GetQuick(QuickType.FeverTotal, 1));
        Assert.Null(t.GetMaxQuick(QuickType.FeverTotal));
        // Only rows of the requested type compete: count 2 wins here although `ScorePerBox` has
        // rows with count 5.
        Assert.Equal(4, t.GetMaxQuick(QuickType.FeverPerBox)!.value);
    }

    [Theory]
    [InlineData(4, "four")]
    [InlineData(1, "five")] // below every count still falls back to the largest
    [InlineData(9, "five")]
    public void GetTextQuick_falls_back_to_the_first_largest_count(int count, string expected)
    {
        Assert.Equal(expected, Tables().GetTextQuick(count)!.text);
    }

    [Fact]
    public void Lookups_of_unauthored_lists_give_none()
    {
        var empty = new ScoreDatas();
        Assert.Null(empty.Get(BoxScoreMethod.Correct, ScoreProductType.Color));
        Assert.Null(empty.GetQuick(QuickType.ScorePerBox, 1));
        Assert.Null(empty.GetTextQuick(1));
    }

    [Fact]
    public void Get_finds_the_one_row_and_none_for_a_missing_pair()
    {
        var t = Tables();
        Assert.Equal(-10, t.Get(BoxScoreMethod.Wrong, ScoreProductType.Color)!.health);
        Assert.Null(t.Get(BoxScoreMethod.Correct, ScoreProductType.Long));
    }

    [Fact]
    public void Get_raises_a_data_error_on_a_duplicate_row()
    {
        var t = Tables();
        // The pair now has two rows, with scores 10 and 11, and `Get` must raise an error instead
        // of picking one.
        t.scores!.Add(new ScoreData { method = BoxScoreMethod.Correct, scoreProductType = ScoreProductType.Color, score = 11 });
        var e = Assert.Throws<DataError>(() => t.Get(BoxScoreMethod.Correct, ScoreProductType.Color));
        Assert.Contains("Correct", e.Message);
    }
}
