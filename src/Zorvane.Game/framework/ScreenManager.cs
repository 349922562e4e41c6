using System.Numerics;
using QTX_Data;

namespace Zorvane.Framework;

/// <summary>Screen anchors of the play field from the layout in force.</summary>
public static class ScreenManager
{
    /// <summary>Half the view height used before a layout is chosen.</summary>
    public const float DefaultOrthographicSize = 113.6f;

    public static Vector2 Top => new(0f, 2f * OrthographicSize);

    public static Vector2 Center => new(0f, OrthographicSize);

    private static float OrthographicSize =>
        ResolutionDataGroup.Instance.nowData is { } layout ? layout.orthographicSize : DefaultOrthographicSize;
}
