using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// One world-space draw: a sprite quad or a text line, placed by position, z rotation (degrees, counter-clockwise)
/// and scale. <see cref="Size"/> is the local size before scale (for text, Y is the line height).
/// The sort fields are filled by the <see cref="DrawList"/>.
/// </summary>
public struct WorldDrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public string? Text;
    public string? FontName;
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    public Vector2 Size;
    public bool Sliced;
    public bool FlipX;
    public bool FlipY;
    public Color Color;
    public TextAlignment Alignment;
    public MaterialValues? Material;
    public Renderer? Source;

    // Sort key: layer, order (of the group when in one), group, then the member's own layer and order, then scene order.
    public int SortLayer;
    public int SortOrder;
    public int GroupRank;
    public int InnerLayer;
    public int InnerOrder;
    public int SceneRank;

    internal static int Compare(WorldDrawCommand a, WorldDrawCommand b)
    {
        if (a.SortLayer != b.SortLayer) return a.SortLayer < b.SortLayer ? -1 : 1;
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder ? -1 : 1;
        if (a.GroupRank != b.GroupRank) return a.GroupRank < b.GroupRank ? -1 : 1;
        if (a.InnerLayer != b.InnerLayer) return a.InnerLayer < b.InnerLayer ? -1 : 1;
        if (a.InnerOrder != b.InnerOrder) return a.InnerOrder < b.InnerOrder ? -1 : 1;
        return a.SceneRank.CompareTo(b.SceneRank);
    }
}
