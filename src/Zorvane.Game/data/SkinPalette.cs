using Zorvane.Engine;

namespace QTX_Data;

/// <summary>
/// The look of one skin, from which <see cref="SkinRecipeBook"/> draws every sprite the skin lists.
/// The three box colours must stay far apart in hue and lightness: they are the game.
/// </summary>
public sealed class SkinPalette
{
    public Color background = Color.FromHex("#2B2D42");
    public Color backgroundAccent = Color.FromHex("#3A3D5C");
    public Color belt = Color.FromHex("#3C3F4A");
    public Color beltStripe = Color.FromHex("#4A4E5C");
    public Color beltEdge = Color.FromHex("#23252D");
    public Color machine = Color.FromHex("#E9ECEF");
    public Color machineShade = Color.FromHex("#B8C0C8");
    public Color machineAccent = Color.FromHex("#FF8C42");
    public Color red = Color.FromHex("#E63946");
    public Color yellow = Color.FromHex("#FFC93C");
    public Color blue = Color.FromHex("#1E88E5");
    public Color empty = Color.FromHex("#C8A27A");
    public Color tape = Color.FromHex("#F1E3C8");
    public Color ink = Color.FromHex("#1B1B24");

    /// <summary>Corner radius of boxes and panels, in recipe pixels.</summary>
    public float corner = 12;

    /// <summary>Marks each colour with a shape as well (circle, triangle, square) so that colour is never the only cue.</summary>
    public bool symbols;
}
