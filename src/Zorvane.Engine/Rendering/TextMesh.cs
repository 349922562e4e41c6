using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// A line of text in the world. The transform's position is the anchor: horizontally per <see cref="Alignment"/>,
/// vertically the middle of the line. <see cref="CharacterSize"/> is the line height in local units at the font's
/// default size; <see cref="FontSize"/> scales it (a font size of 32 draws and measures twice as large as 16).
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    public string? FontName { get; set; }
    public float CharacterSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The default size of every font (<see cref="Fonts.Font.DefaultSize"/>): what a font size of 0 means.</summary>
    public const int DefaultFontSize = 16;

    /// <summary>The font size the advances are taken at; 0 means the font's default size.</summary>
    public int FontSize { get; set; }

    /// <summary>The line height in local units with the font size applied: what is drawn.</summary>
    public float EffectiveCharacterSize => FontSize > 0 ? CharacterSize * FontSize / DefaultFontSize : CharacterSize;

    /// <summary>The width of the line in local units, from the world's text metrics.</summary>
    public float MeasuredWidth => string.IsNullOrEmpty(Text) ? 0f : World.System<TextMetrics>().Measure(Text, FontName, EffectiveCharacterSize);

    protected internal override void Collect(DrawList list)
    {
        var size = EffectiveCharacterSize;
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f || size <= 0f) return;
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        ref var cmd = ref list.AddWorld(this);
        cmd.Kind = DrawKind.Text;
        cmd.Text = Text;
        cmd.FontName = FontName;
        cmd.Position = new Vector2(p.X, p.Y);
        cmd.Rotation = t.Rotation;
        cmd.Scale = new Vector2(s.X, s.Y);
        cmd.Size = new Vector2(0f, size);
        cmd.Alignment = Alignment;
        cmd.Color = Color;
    }
}
