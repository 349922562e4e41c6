/*
 * Checks the splitting of a rectangle into the parts left after others are cut out of it. `Cuts`
 * supplies the cutting rectangles and the expected area to one test, which examines the parts
 * `VisibleParts.Of` writes into the caller's span. The other test gives it too little room and
 * expects -1 in place of a count.
 */
namespace Zorvane.Desktop.Tests;

public class VisiblePartsTests
{
    /// <summary>
    /// Expected areas count a shared region once: the two 60x60 cuts overlap in 20x20, leaving
    /// 10000 - 3600 - 3600 + 400 = 3200.
    /// </summary>
    public static TheoryData<string, PixelRect[], int> Cuts => new()
    {
        // name, rectangles cut out of (0, 0)–(100, 100), pixels left
        { "nothing cut", [], 10000 },
        { "a hole in the middle", [new(40, 40, 60, 60)], 9600 },
        { "two halves together cover it", [new(0, 0, 50, 100), new(50, 0, 100, 100)], 0 },
        { "a cut reaching past the edge", [new(-10, -10, 30, 200)], 7000 },
        { "overlapping cuts count once", [new(0, 0, 60, 60), new(40, 40, 100, 100)], 10000 - 3600 - 3600 + 400 },
        { "a cut elsewhere", [new(200, 200, 300, 300)], 10000 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void What_is_left_is_disjoint_outside_every_cut_and_adds_up(string name, PixelRect[] cuts, int left)
    {
        var area = new PixelRect(0, 0, 100, 100);
        Span<PixelRect> parts = stackalloc PixelRect[16];
        var n = VisibleParts.Of(area, cuts, parts);
        Assert.True(n >= 0, name);
        var kept = parts[..n].ToArray();
        // The sum alone could hide an overlap that makes up for a gap; with the containment and
        // overlap checks below it proves the parts cover exactly what is left.
        Assert.Equal(left, (int)kept.Sum(p => p.Area));
        for (var i = 0; i < kept.Length; i++)
        {
            Assert.True(area.Contains(kept[i]), $"{name}: {kept[i]} is outside the area");
            foreach (var cut in cuts) Assert.True(PixelRect.Intersect(kept[i], cut).IsEmpty, $"{name}: {kept[i]} overlaps the cut {cut}");
            for (var j = i + 1; j < kept.Length; j++) Assert.True(PixelRect.Intersect(kept[i], kept[j]).IsEmpty, $"{name}: parts overlap");
        }
    }

    [Fact]
    public void Too_many_parts_for_the_room_given_say_so()
    {
        // A grid of holes splits the area into more pieces than two.
        PixelRect[] holes = [new(10, 10, 20, 20), new(40, 40, 50, 50), new(70, 70, 80, 80)];
        // Even one hole inside the area needs at least four rectangles around it, so two can't be
        // enough.
        Span<PixelRect> parts = stackalloc PixelRect[2];
        Assert.Equal(-1, VisibleParts.Of(new PixelRect(0, 0, 100, 100), holes, parts));
    }
}
