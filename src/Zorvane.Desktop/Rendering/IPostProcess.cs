using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Implements the full-screen passes of the world on the desktop. The backend hands it each enabled pass in order with
/// the picture so far; it draws the processed picture into <paramref name="destination"/> and says whether it did
/// (an unknown pass returns false and is skipped).
/// </summary>
public interface IPostProcess
{
    bool Apply(PostPass pass, RenderTexture2D source, RenderTexture2D destination, float time);

    /// <summary>Whether <paramref name="pass"/> would change the picture (false: it is skipped, and needs no picture texture).</summary>
    bool Changes(PostPass pass);
}
