/*
 * Builds the whole game scene, lets the belt run and checks that the belt and lane tiles still sit
 * edge to edge. The screen size is set before the build, and the tile positions are read from the
 * scene tree after 600 frames.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.App;

public class SceneStripTests
{
    [Fact]
    public void Belt_and_lane_tiles_keep_their_spacing_while_the_belt_runs()
    {
        var game = new GameWorld(resourceRoot: Path.Combine(AppContext.BaseDirectory, "Resources"));
        game.World.Screen.Width = 540;
        game.World.Screen.Height = 960;
        var scene = ZorvaneGame.Build(game.World, new GameHostOptions());
        game.Step(200); // past the booting screen
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 40f;
        game.Step(600);

        Assert.Equal(GameSceneTemplate.LaneWidth, LaneData.Instance.HorizontalDistance); // lane art sits on the box columns
        foreach (var path in new[] { "Belt/BeltUnits", "Lane/Lanes/LaneLeft/Units", "Lane/Lanes/LaneMiddle/Units", "Lane/Lanes/LaneRight/Units" })
        {
            var strip = scene.Root.Find(path)!;
            var height = strip.Children[0].GetComponent<ISpriteExtent>()!.Height;
            // Sorted by height, because child order need not match vertical order once tiles have
            // moved.
            var ys = strip.Children.Select(t => t.Transform.Position.Y).Order().ToList();
            // Neighbours must lie one tile height apart to two decimals; a larger gap would show a
            // seam, a smaller one an overlap.
            for (var i = 1; i < ys.Count; i++) Assert.Equal(height, ys[i] - ys[i - 1], 2);
        }
    }
}
