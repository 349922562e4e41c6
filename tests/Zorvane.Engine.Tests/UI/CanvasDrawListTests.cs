/*
 * Checks what BuildDrawList returns: item order, sprites and borders, text ranges, rotation and
 * the conversion from canvas units to screen pixels. The tests build a small interface on
 * UIFixture, whose 1080×1920 canvas is shown at scale 0.5, so an expected pixel value is half its
 * canvas value, rounded where items are snapped. The slider test reads the laid-out rectangle
 * instead and therefore calls LayoutAll itself.
 */
using System.Numerics;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.Tests.Fonts;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class CanvasDrawListTests
{
    [Fact]
    public void Items_come_back_to_front_in_screen_pixels()
    {
        var f = new UIFixture();
        var sprite = new SpriteRecipe { Name = "Panel", Width = 64, Height = 64, BorderLeft = 16, BorderRight = 16, BorderTop = 16, BorderBottom = 16 };
        var back = f.Box("Back", new Vector2(540, 960), new Vector2(600, 400));
        back.Sprite = sprite;
        back.Type = ImageType.Sliced;
        var front = f.Box("Front", new Vector2(541, 961), new Vector2(101, 51));
        front.Color = Color.Red;

        var list = f.Canvases.BuildDrawList();
        Assert.Equal(2, list.Count);
        Assert.Equal("Panel", list[0].SpriteName);
        Assert.True(list[0].Sliced);
        Assert.Equal(new Vector4(8, 8, 8, 8), list[0].Borders); // 16 sprite pixels at scale 0.5
        Assert.Equal(new Vector2(270, 480), list[0].Position);
        Assert.Equal(new Vector2(300, 200), list[0].Size);
        Assert.Null(list[1].Sprite);
        Assert.Equal(Color.Red, list[1].Color);
        // 101×51 at scale 0.5 would straddle pixels: edges are snapped to whole pixels.
        var min = list[1].Position - list[1].Pivot * list[1].Size;
        // Unsnapped, the box would start at x 270.5 − 25.25 = 245.25 and y 480.5 − 12.75 = 467.75,
        // so an item that skipped the rounding fails here. Checking both corners covers the size
        // too.
        Assert.Equal(min, new Vector2(MathF.Round(min.X), MathF.Round(min.Y)));
        Assert.Equal(min + list[1].Size, new Vector2(MathF.Round((min + list[1].Size).X), MathF.Round((min + list[1].Size).Y)));
    }

    [Fact]
    public void A_coin_amount_draws_a_coin_sprite_then_the_digits_after_its_advance()
    {
        var f = new UIFixture();
        // Anchored to the top-left with its centre 300 units in and 600 wide, the element starts
        // at canvas x 0, so the text position checked below is the coin's advance alone.
        var rt = f.Element("Coins", null, new Vector2(0, 1), new Vector2(300, -100), new Vector2(600, 100));
        var text = rt.GameObject.AddComponent<Text>();
        text.Font = TestFonts.Bold;
        text.FontSize = 60;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Value = "¼120";

        var list = f.Canvases.BuildDrawList();
        Assert.Equal(2, list.Count);
        Assert.Equal(CanvasDrawKind.Image, list[0].Kind);
        Assert.Same(CoinSymbol.Recipe, list[0].Sprite);
        Assert.Equal(CanvasDrawKind.Text, list[1].Kind);
        // The item carries a string with a Start and a Length, so the digits are cut out before
        // comparing; the coin character must lie outside that range.
        Assert.Equal("120", list[1].Text!.Substring(list[1].Start, list[1].Length));
        Assert.Equal(30f, list[1].FontPixels, 3); // 60 canvas units at scale 0.5
        Assert.Equal(MathF.Round(CoinSymbol.AdvanceEm * 60 * 0.5f), list[1].Position.X);
        Assert.Equal(text.PreferredWidth, TestFonts.Bold.MeasureAdvances("¼120", 60), 3);
    }

    [Fact]
    public void A_slider_fill_spans_its_value_of_the_track()
    {
        var f = new UIFixture();
        var track = f.Element("Track", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 40));
        var fill = f.World.Scene.Create("Fill", track.GameObject).AddComponent<RectTransform>();
        fill.GameObject.AddComponent<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.25f;
        // 1.7 is clamped to 1 before listeners hear of it, and SetValueWithoutNotify is silent.
        // That is why seen holds two values while the fill shows the third: 0.6 × 800 = 480.
        slider.Value = 1.7f;
        slider.SetValueWithoutNotify(0.6f);
        f.Canvases.LayoutAll();
        Assert.Equal([0.25f, 1f], seen);
        Assert.Equal(480f, fill.Width, 3);
        Assert.Equal(70f, fill.ScreenRect.X, 3); // the track's left edge, canvas x 140 at scale 0.5
    }

    [Fact]
    public void A_turned_text_carries_its_turn_and_starts_its_line_on_the_turned_baseline()
    {
        // Builds a fresh fixture per call so that the two labels differ in rotation alone;
        // Assert.Single also requires that the line comes out as one item.
        CanvasDrawItem Label(float rotation)
        {
            var f = new UIFixture();
            var rt = f.Element("Label", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100));
            rt.Transform.LocalRotation = rotation;
            var text = rt.GameObject.AddComponent<Text>();
            text.Font = TestFonts.Regular;
            text.FontSize = 60;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Value = "Tilt";
            return Assert.Single(f.Canvases.BuildDrawList().Items.ToArray());
        }

        var flat = Label(0f);
        var turned = Label(30f);
        Assert.Equal(0f, flat.Rotation);
        Assert.Equal(30f, turned.Rotation, 3);
        // The pen start turns 30° counter-clockwise about the label's centre (the middle of the 1080×1920 canvas at scale 0.5).
        var centre = new Vector2(270, 480);
        var expected = centre + Vector2.Transform(flat.Position - centre, Matrix3x2.CreateRotation(30f * MathF.PI / 180f));
        // Less than one pixel of difference is accepted, which leaves room for pen positions
        // rounded to whole pixels.
        Assert.True(Vector2.Distance(expected, turned.Position) < 1f, $"pen at {turned.Position}, expected {expected}");
    }
}
