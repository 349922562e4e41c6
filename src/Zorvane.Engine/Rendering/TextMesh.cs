using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// A line of text in the world. The transform's position is the anchor: horizontally per <see cref="Alignment"/>,
/// vertically the middle of the line. <see cref="CharacterSize"/> is the line height in local units.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text { get; set; } = "";
    public string? FontName { get; set; }
    public float CharacterSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The width of the line in local units, from the world's text metrics.</summary>
    public float MeasuredWidth => string.IsNullOrEmpty(Text) ? 0f : World.System<TextMetrics>().Measure(Text, FontName, CharacterSize);

    protected internal override void Collect(DrawList list)
    {
        if (string.IsNullOrEmpty(Text) || Color.A <= 0f || CharacterSize <= 0f) return;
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
        cmd.Size = new Vector2(0f, CharacterSize);
        cmd.Alignment = Alignment;
        cmd.Color = Color;
    }
}
