namespace Zorvane.Engine;

public enum ScreenCommandKind
{
    /// <summary>A textured (or, without a sprite, plain) quad.</summary>
    Quad,
    /// <summary>A run of text on one line.</summary>
    Text,
    /// <summary>Clip what follows to a rectangle, until <see cref="ScissorEnd"/>.</summary>
    ScissorBegin,
    ScissorEnd,
}
