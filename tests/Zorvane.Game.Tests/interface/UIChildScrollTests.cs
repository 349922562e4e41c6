/*
 * Tests the wrapping of a scrolling band of tiles, and a sprite that takes its width from a text.
 * Band builds three tiles 100 apart, and the scroll tests advance fixed frames of a quarter second
 * and compare the tiles' x positions with values worked out by hand.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Game.Tests.Harness;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class UIChildScrollTests
{
    private readonly GameWorld _game = new();

    /// <summary>
    /// Builds the band asleep with tiles at x 0, 100 and 200 and y 7, and wakes it once the tiles,
    /// the speed and the width are in place. A positive speed moves them right, a negative one
    /// left.
    /// </summary>
    private UIChildScroll Band(float speed)
    {
        var canvas = new GameObject(_game.Scene, "Canvas");
        canvas.AddComponent<Canvas>();
        var band = new GameObject("Band", canvas);
        band.SetActive(false);
        band.AddComponent<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var tile = new GameObject($"Tile{i}", band).AddComponent<RectTransform>();
            tile.AnchoredPosition = new Vector2(i * 100f, 7f);
            tile.GameObject.AddComponent<Image>();
        }
        var scroll = band.AddComponent<UIChildScroll>();
        (scroll._speed, scroll._width) = (speed, 100f);
        band.SetActive(true);
        return scroll;
    }

    private static float[] Xs(UIChildScroll s) => s.Children.Select(c => c.AnchoredX).ToArray();

    [Fact]
    public void Children_running_off_the_right_jump_left_of_the_leftmost_and_keep_their_height()
    {
        var scroll = Band(300f);
        // A quarter second keeps the arithmetic exact: speed 300 moves a tile by 75 per frame,
        // speed −100 by 25 to the left.
        _game.FrameSeconds = 0.25f;
        _game.Step(); // from 0, 100, 200 by 75: 75, 175, 275
        _game.Step(); // 150, 250, 350 → 350 > 200 + 100 jumps to 150 − 100
        Assert.Equal([150f, 250f, 50f], Xs(scroll));
        // A jump may change x only, so each tile keeps the 7 it was given.
        Assert.All(scroll.Children, c => Assert.Equal(7f, c.AnchoredY));
    }

    [Fact]
    public void With_a_negative_speed_children_leaving_on_the_left_jump_right_of_the_rightmost_and_time_scale_0_stops_it()
    {
        var scroll = Band(-100f);
        _game.FrameSeconds = 0.25f;
        _game.Step(); // by −25: −25 < 0 jumps to 175 + 100
        Assert.Equal([275f, 75f, 175f], Xs(scroll));
        _game.World.Clock.TimeScale = 0f;
        // Four more frames would shift the tiles by 100 if the band ran on real time.
        _game.Step(4);
        Assert.Equal([275f, 75f, 175f], Xs(scroll));
    }

    [Fact]
    public void A_text_fitted_sprite_is_its_text_wide_plus_padding_and_keeps_its_height()
    {
        var obj = new GameObject(_game.Scene, "PriceTag");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.DrawMode = SpriteDrawMode.Sliced;
        // The width of 1 is there to be replaced, while the height of 6 must survive Refresh.
        sprite.Size = new Vector2(1f, 6f);
        var text = new GameObject("Price", obj).AddComponent<TextMesh>();
        text.Text = "¼ 300";
        var fit = obj.AddComponent<SpriteFitTextMeshBehaviour>();
        (fit._spriteRenderer, fit._text, fit.paddingLeft, fit.paddingRight) = (sprite, text, 2f, 3f);
        fit.Refresh();
        // The 5 is the left padding of 2 plus the right padding of 3.
        Assert.Equal(new Vector2(text.GetWidth() + 5f, 6f), sprite.Size);
        Assert.True(text.GetWidth() > 0f);
    }
}
