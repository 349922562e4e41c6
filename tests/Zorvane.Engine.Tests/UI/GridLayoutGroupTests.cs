/*
 * Checks where GridLayoutGroup puts its children and when it does so. Build makes a two-column
 * grid with different horizontal and vertical sizes, so swapped axes show up; one test compares
 * the resulting cells, the other switches the component off to show that children then keep manual
 * moves until Rebuild is called.
 */
using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    private static (UIFixture, GridLayoutGroup, RectTransform[]) Build(int count)
    {
        var f = new UIFixture();
        var rt = f.Element("Group", null, new Vector2(0, 1), new Vector2(200, -300), new Vector2(400, 600));
        var grid = rt.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.PaddingLeft = 5;
        grid.PaddingTop = 7;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var kids = new RectTransform[count];
        for (var i = 0; i < count; i++) kids[i] = f.World.Scene.Create($"Item{i + 1}", rt.GameObject).AddComponent<RectTransform>();
        return (f, grid, kids);
    }

    [Fact]
    public void Children_fill_rows_of_cells_from_the_top_left()
    {
        var (f, _, kids) = Build(3);
        f.Canvases.LayoutAll();
        // Group spans canvas x 0..400, y 1620..1920 - (its top at 1920 - 300 + 300 = 1920).
        Vector2 TopLeft(RectTransform r) => r.CanvasPosition - new Vector2(50, -40);
        // The second column starts at 5 + 100 + 10 = 115 and the second row at 1913 − 80 − 20 =
        // 1813, where 1913 is the group's top, 1920, less the padding of 7.
        Assert.Equal(new Vector2(5, 1913), TopLeft(kids[0]));
        Assert.Equal(new Vector2(115, 1913), TopLeft(kids[1]));
        Assert.Equal(new Vector2(5, 1813), TopLeft(kids[2]));
        Assert.All(kids, k => Assert.Equal(new Vector2(100, 80), k.Rect.Size));
    }

    [Fact]
    public void Switched_off_the_children_move_freely_and_a_rebuild_lays_out_once()
    {
        var (f, grid, kids) = Build(2);
        grid.Enabled = false;
        f.Canvases.LayoutAll();
        var untouched = kids[1].CanvasPosition;

        // Enables the grid for one forced layout and switches it off again, so the cells are
        // applied once and later layouts leave the children alone.
        grid.Enabled = true;
        Canvas.ForceUpdateCanvases(f.World);
        grid.Enabled = false;
        var placed = kids[1].CanvasPosition;
        Assert.NotEqual(untouched, placed);

        kids[1].Transform.LocalPosition += new Vector3(17, 0, 0); // a slide the layout must not undo
        f.World.Step(1 / 60f);
        f.Canvases.LayoutAll();
        Assert.Equal(placed.X + 17, kids[1].CanvasPosition.X, 3);

        kids[0].GameObject.SetActive(false); // inactive children take no cell
        // Rebuild works although the component is disabled; it overwrites the slide and moves the
        // second child into the first cell.
        grid.Rebuild();
        Assert.Equal(new Vector2(5 + 50, 1913 - 40), kids[1].CanvasPosition);
    }
}
