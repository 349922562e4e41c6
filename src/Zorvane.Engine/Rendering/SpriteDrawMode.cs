namespace Zorvane.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,
    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>: corners keep their size, edges and middle stretch.</summary>
    Sliced,
}
