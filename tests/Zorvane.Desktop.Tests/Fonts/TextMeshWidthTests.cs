/*
 * Compares the width game code reads from a TextMesh with the width WorldTextLayout gives for
 * drawing the same text, over font sizes, character sizes and an inherited scale.
 */
using System.Numerics;
using Zorvane.Desktop.Fonts;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Interface;

namespace Zorvane.Desktop.Tests.Fonts;

public class TextMeshWidthTests
{
    private static readonly FontLibrary Fonts = ShippedFonts.Load();

    [Theory]
    [InlineData("Level 12", StandardFonts.Display, 0, 1f, 1f)]
    [InlineData("Level 12", StandardFonts.Display, 64, 0.25f, 1f)]  // a scalable fallback: as large as size 16 at 1
    [InlineData("¼ 1500", StandardFonts.Body, 32, 0.5f, 2f)]
    [InlineData("", StandardFonts.Body, 0, 1f, 1f)]
    public void The_width_the_game_measures_is_the_width_the_host_draws(string text, string fontName, int fontSize, float characterSize, float scaleX)
    {
        var world = new World();
        world.System<TextMetrics>().Source = new FontTextMetrics(Fonts);
        world.System<TextMetrics>().Fonts = Fonts;
        // The scale sits on the parent, so GetWidth has to take in inherited scale: at 2 it is
        // twice MeasuredWidth.
        var parent = world.Scene.Create("Strip");
        parent.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var mesh = world.Scene.Create("Label", parent).AddComponent<TextMesh>();
        (mesh.Text, mesh.FontName, mesh.FontSize, mesh.CharacterSize) = (text, fontName, fontSize, characterSize);

        const float ppu = 20f;
        // The layout works in pixels; dividing by the same ppu returns to world units.
        var drawn = WorldTextLayout.Of(Fonts.Get(fontName), text, mesh.EffectiveCharacterSize, scaleX, 1f, mesh.Alignment, ppu).Width / ppu;
        Assert.Equal(drawn, mesh.GetWidth(), 3);
        Assert.Equal(drawn, mesh.MeasuredWidth * scaleX, 3);
        // Width is exactly zero for empty text and for no other case.
        Assert.Equal(text.Length == 0, mesh.GetWidth() == 0f);
    }
}
