using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>
/// Where a baked sprite lives: its atlas texture, its region there (texture pixels, y down) and the part of that
/// region whose texels are all fully opaque (absolute texture pixels; empty when none is), which lets a quad drawn
/// from it hide what lies beneath.
/// </summary>
public readonly record struct BakedSprite(Texture2D Texture, Rectangle Region, Rectangle Opaque)
{
    public bool IsValid => Texture.Id != 0;

    /// <summary>A whole texture of its own, with no opaque part known.</summary>
    public static BakedSprite Whole(Texture2D texture) => new(texture, new Rectangle(0, 0, texture.Width, texture.Height), default);
}
