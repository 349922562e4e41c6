using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>Layout shorthands of the interface templates.</summary>
internal static class RectLayout
{
    /// <summary>A point anchor, a pivot (centre by default), the anchored position and the size.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
