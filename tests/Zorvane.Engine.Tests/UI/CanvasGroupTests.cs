/*
 * Checks how CanvasGroup settings reach the graphics below them. One test nests two groups and
 * compares the alpha in the draw list with the product of the groups that count and the image's
 * own alpha; the other shows that zero alpha removes an image from drawing but not from hit
 * testing.
 */
using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// The first row multiplies 0.5 × 0.5 × 0.8 = 0.2; in the last row the disabled group's 0.4
    /// drops out, leaving 0.5 × 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.8f, false, true, 0.2f)]
    [InlineData(0.5f, 1f, 1f, false, true, 0.5f)]
    [InlineData(0.5f, 0.4f, 1f, true, true, 0.4f)]    // the inner group ignores the outer one
    [InlineData(0.5f, 0.4f, 0.5f, false, false, 0.25f)] // a disabled inner group counts for nothing
    public void Canvas_group_alpha_multiplies_down(float outer, float inner, float imageAlpha, bool ignoreParents, bool innerEnabled, float expected)
    {
        var f = new UIFixture();
        var panel = f.Element("Panel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = outer;
        var body = f.Element("Body", panel.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var group = body.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = ignoreParents;
        group.Enabled = innerEnabled;
        var image = body.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, imageAlpha);

        var list = f.Canvases.BuildDrawList();
        Assert.Equal(1, list.Count);
        Assert.Equal(expected, list[0].Color.A, 4);
        // EffectiveAlpha combines the groups without the image's colour, so the image alpha is
        // multiplied in to match the draw item.
        Assert.Equal(expected, CanvasGroup.EffectiveAlpha(body.GameObject) * imageAlpha, 4);
    }

    [Fact]
    public void An_invisible_graphic_draws_nothing_but_stays_touchable()
    {
        var f = new UIFixture();
        var image = f.Box("Panel", new Vector2(540, 960), new Vector2(400, 400));
        image.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Assert.Equal(0, f.Canvases.BuildDrawList().Count);
        Assert.Same(image, f.Canvases.Raycast(f.Screen(new Vector2(540, 960))));
    }
}
