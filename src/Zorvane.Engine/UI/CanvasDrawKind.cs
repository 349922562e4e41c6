namespace Zorvane.Engine.UI;

public enum CanvasDrawKind
{
    /// <summary>A sprite (or a flat colour when it has none) over a quad.</summary>
    Image,
    /// <summary>A run of glyphs of one font on one line.</summary>
    Text,
    /// <summary>Start clipping to <see cref="CanvasDrawItem.Clip"/>.</summary>
    PushClip,
    /// <summary>End the innermost clip.</summary>
    PopClip,
}
