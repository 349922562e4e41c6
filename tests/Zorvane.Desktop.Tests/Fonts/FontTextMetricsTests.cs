/*
 * Checks that text measured by the game agrees with the font model and with the layout used for
 * drawing. FontTextMetrics is tried through a TextMesh in a world, directly by font name, and
 * against WorldTextLayout by adding up glyph advances. The shipped fonts are loaded once and
 * shared by the tests, which only read them.
 */
using System.Numerics;
using Zorvane.Desktop.Fonts;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop.Tests.Fonts;

public class FontTextMetricsTests
{
    private static readonly FontLibrary Fonts = ShippedFonts.Load();
    private static readonly FontTextMetrics Metrics = new(Fonts);

    [Theory]
    [InlineData("Zorvane", StandardFonts.Display, 0.5f, 1f)]
    [InlineData("Score 1200", StandardFonts.Body, 0.85f, 1f)]
    [InlineData("¼120", StandardFonts.Display, 0.4f, 2f)]      // the coin symbol has its own advance
    [InlineData("Ёлка ώ", StandardFonts.Body, 1f, 0.5f)]
    [InlineData("a\U0001F600b", StandardFonts.Body, 1f, 1f)] // a surrogate pair the font lacks adds nothing, once
    public void A_text_mesh_measures_as_the_font_model_says(string text, string fontName, float characterSize, float scaleX)
    {
        var world = new World();
        // The mesh measures through its world's TextMetrics, so the source has to be set before a
        // width is read.
        world.System<TextMetrics>().Source = Metrics;
        var go = world.Scene.Create("Label");
        go.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontName = fontName;
        mesh.CharacterSize = characterSize;

        var font = Fonts.Get(fontName);
        // Local width; the world scale's x is what drawing multiplies in.
        Assert.Equal(font.MeshWidth(text, 0, characterSize, 1f), mesh.MeasuredWidth, 4);
        // For a scale of 2 the model's width is twice MeasuredWidth, which leaves the object's
        // scale out.
        Assert.Equal(font.MeshWidth(text, 0, characterSize, scaleX), mesh.MeasuredWidth * scaleX, 4);
        Assert.True(mesh.MeasuredWidth > 0f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("NoSuchFont")]
    public void A_missing_font_name_measures_in_the_body_font(string? fontName)
    {
        // Null and an unknown name must both yield the very same Font object as the body name, not
        // merely an equal width.
        Assert.Same(Fonts.Get(StandardFonts.Body), Metrics.FontFor(fontName));
        Assert.Equal(Metrics.MeasureWidth("Wide text", StandardFonts.Body), Metrics.MeasureWidth("Wide text", fontName), 5);
    }

    [Fact]
    public void Bold_and_regular_faces_measure_differently()
    {
        // Guards against every name falling through to one face.
        Assert.NotEqual(Metrics.MeasureWidth("Daily Bonus", StandardFonts.Body), Metrics.MeasureWidth("Daily Bonus", StandardFonts.Display), 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 1f, 1f)]
    [InlineData(TextAlignment.Center, 1f, 1f)]
    [InlineData(TextAlignment.Right, 1f, 1f)]
    [InlineData(TextAlignment.Center, 2f, 0.5f)]
    [InlineData(TextAlignment.Right, -1.5f, 1f)] // mirrored: the width stays positive
    public void The_drawn_line_is_as_wide_as_the_measured_width_and_centred_on_its_anchor(TextAlignment alignment, float scaleX, float scaleY)
    {
        const string text = "¼ 250 Zorvane";
        const float characterSize = 0.6f, ppu = 60f;
        var font = Fonts.Get(StandardFonts.Display);
        var layout = WorldTextLayout.Of(font, text, characterSize, scaleX, scaleY, alignment, ppu);

        // Walk the pen the way the glyph renderer does.
        var pen = layout.StartX;
        for (var i = 0; i < text.Length;)
        {
            // n is the number of chars the code point takes, two for a surrogate pair, so the
            // index never lands inside a pair.
            var cp = Font.CodePointAt(text, i, out var n);
            i += n;
            pen += font.Advance(cp, layout.EmX);
        }
        var measured = Metrics.MeasureWidth(text, StandardFonts.Display) * characterSize;
        // MeasureWidth is for character size 1 in world units; character size, the scale's
        // magnitude and 60 pixels per unit turn it into the pen's pixels.
        Assert.Equal(measured * MathF.Abs(scaleX) * ppu, pen - layout.StartX, 2);
        Assert.Equal(layout.Width, pen - layout.StartX, 2);
        var expectedStart = alignment switch { TextAlignment.Left => 0f, TextAlignment.Center => -layout.Width / 2, _ => -layout.Width };
        Assert.Equal(expectedStart, layout.StartX, 3);

        // The line box (ascent to descent) is centred on the anchor; its height follows the y scale alone.
        var bottom = layout.Top + font.Face.HeightPerEm * layout.EmY;
        Assert.Equal(-layout.Top, bottom, 3);
        // Dividing by the x scale and multiplying by the y scale gives the vertical em. With
        // scales 2 and 0.5, EmY is a quarter of EmX.
        Assert.Equal(layout.EmX / MathF.Abs(scaleX) * MathF.Abs(scaleY), layout.EmY, 3);
        Assert.InRange(layout.Baseline(font), layout.Top, bottom);
    }
}
