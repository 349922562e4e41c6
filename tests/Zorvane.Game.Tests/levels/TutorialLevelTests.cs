using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Game.Tests.Data;
using Zorvane.Levels;

namespace Zorvane.Game.Tests.Levels;

/// <summary>The shipped tutorial levels put the boxes that the tutorial scripts name where the scripts expect them.</summary>
public class TutorialLevelTests
{
    // Box k of a level as the scripts count it once its rows are on the belt: rows from the first one handed out
    // (nearest the machine) backwards, and within a row from the right lane to the left. Portals are grounds, not boxes.
    private static List<(BoxProduct Product, int Column, bool Cat)> Boxes(LevelData level)
    {
        var boxes = new List<(BoxProduct, int, bool)>();
        var cells = level.patternBucketDatas;
        for (var row = 0; row * 3 < cells.Count; row++)
            for (var column = 2; column >= 0; column--)
            {
                var cell = cells[row * 3 + column];
                if (cell.boxProduct is BoxProduct.USE_FOR_GENERATE or BoxProduct.None or BoxProduct.Portal) continue;
                boxes.Add((cell.boxProduct, column, cell.hasCat));
            }
        return boxes;
    }

    private static LevelData Shipped(int id)
    {
        StaticStores.ResetAll();
        var world = new World(new WorldOptions { ResourceRoot = DataTestFolder.ShippedRoot });
        DataLoader.LoadAll(world);
        var level = LevelDataGroup.Instance.levels.Single(l => l.level == id);
        Assert.True(level.isTutorial);
        Assert.Equal(id, level.tutorialId);
        Assert.True(level.beltDistanceAtTimestopsDuringTutorial > 0f);
        return level;
    }

    [Theory]
    // id, box k, product, column (the lane it starts on: 0 left, 1 centre, 2 right)
    [InlineData(1001, 0, BoxProduct.Red, 0)]        // moved right, left, up and down, and ends in its lane
    [InlineData(1001, 1, BoxProduct.Yellow, 0)]     // of line + 1: moved right
    [InlineData(1001, 2, BoxProduct.Red, 1)]        // of line + 1: moved left
    [InlineData(1002, 0, BoxProduct.Red, 2)]        // moved left twice
    [InlineData(1003, 0, BoxProduct.All, 2)]
    [InlineData(1003, 2, BoxProduct.All, 0)]
    [InlineData(1004, 0, BoxProduct.Yellow, 2)]     // left
    [InlineData(1004, 1, BoxProduct.Red, 1)]        // left
    [InlineData(1004, 2, BoxProduct.Yellow, 0)]     // right
    [InlineData(1004, 3, BoxProduct.Blue, 1)]       // right
    [InlineData(1004, 4, BoxProduct.Yellow, 0)]     // right
    [InlineData(1006, 0, BoxProduct.Mystery, 0)]
    [InlineData(1007, 2, BoxProduct.Ghost, 0)]
    [InlineData(1008, 0, BoxProduct.Sign, 2)]
    [InlineData(1008, 1, BoxProduct.Yellow, 2)]     // left past the sign, then up
    [InlineData(1009, 0, BoxProduct.Rush, 1)]
    [InlineData(1010, 0, BoxProduct.Danger, 1)]
    [InlineData(1011, 3, BoxProduct.Red, 2)]        // left, into the portal's lane
    [InlineData(1012, 1, BoxProduct.Red, 1)]        // left
    [InlineData(1012, 3, BoxProduct.Dynamic_Red, 0)] // up
    [InlineData(1014, 0, BoxProduct.Checkpoint, 1)]
    public void A_tutorial_level_places_the_box_its_script_names(int id, int k, BoxProduct product, int column)
    {
        var boxes = Boxes(Shipped(id));
        Assert.True(boxes.Count > k, $"level {id} has {boxes.Count} boxes");
        Assert.Equal((product, column), (boxes[k].Product, boxes[k].Column));
    }

    [Fact]
    public void The_cat_and_portal_tutorials_have_their_cat_and_their_portal_pair()
    {
        Assert.True(Boxes(Shipped(1013))[0].Cat);
        var portals = Shipped(1011).patternBucketDatas.Where(c => c.boxProduct == BoxProduct.Portal).ToList();
        Assert.Equal(2, portals.Count);
        Assert.Equal(portals[0].portalLinkId, portals[1].portalLinkId);
        var naked = Boxes(Shipped(1005));
        Assert.Contains(naked, b => b.Product is BoxProduct.Naked_Red or BoxProduct.Naked_Yellow or BoxProduct.Naked_Blue);
        Assert.Contains(naked, b => b.Product == BoxProduct.Empty);
    }

    [Fact]
    public void The_first_urgent_level_by_time_places_the_boxes_of_the_urgent_tutorial()
    {
        Shipped(1001);
        var urgent = LevelDataGroup.Instance.levels.First(l => l.patternType == PatternType.Urgent);
        Assert.Equal(UrgentBaseType.Time, urgent.urgentBaseType);
        Assert.True(urgent.GoldTime < urgent.SilverTime && urgent.SilverTime < urgent.time);
        // Boxes 0, 1 and 3 are moved left into their lanes, box 2 takes a quick action.
        Assert.Equal([(BoxProduct.Yellow, 2), (BoxProduct.Red, 1), (BoxProduct.All, 0), (BoxProduct.Yellow, 2)],
            Boxes(urgent).Take(4).Select(b => (b.Product, b.Column)));
    }
}
