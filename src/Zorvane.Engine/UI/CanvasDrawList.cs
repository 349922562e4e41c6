/*
 * Collects images, text runs and clip markers in the order they are added, converting canvas-space
 * geometry to screen pixels on the way in. Each adder claims a slot through Add and fills it in
 * place by reference. Clear empties the list but keeps the array, which doubles when full.
 * Placement depends on the canvas's ScaleFactor and the transforms as they stand at the call, so
 * layout has to come first.
 */
using System.Numerics;
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.UI;

/// <summary>
/// The ordered screen-space draw items of every canvas for one frame: back to front, the order hit testing runs in
/// reverse. Kept and refilled each frame, so building it makes no garbage once its buffer has grown.
/// </summary>
public sealed class CanvasDrawList
{
    private CanvasDrawItem[] _items = new CanvasDrawItem[64];

    public int Count { get; private set; }

    public ref readonly CanvasDrawItem this[int index]
    {
        get
        {
            // The unsigned cast turns a negative index into a huge one, so one comparison rejects
            // both ends, including unused slots beyond Count.
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>
    /// The span covers the current array; an Add that grows the buffer leaves it on the old one.
    /// </summary>
    public ReadOnlySpan<CanvasDrawItem> Items => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count); // drop references to texts and sprites
        Count = 0;
    }

    /// <summary>
    /// Finish writing through the returned reference before the next Add, because a resize moves
    /// the items to a new array and later writes would miss the list.
    /// </summary>
    internal ref CanvasDrawItem Add(CanvasDrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item = default;
        item.Kind = kind;
        return ref item;
    }

    internal void PushClip(Rect screenRect) => Add(CanvasDrawKind.PushClip).Clip = screenRect;

    internal void PopClip() => Add(CanvasDrawKind.PopClip);

    internal void AddQuad(RectTransform rt, Canvas canvas, SpriteRecipe? sprite, Color color, bool sliced, float borderScale)
    {
        var r = rt.Rect;
        // Element scale within the canvas times screen pixels per canvas unit gives pixels per
        // local unit on each axis.
        var scale = RelativeScale(rt, canvas) * canvas.ScaleFactor;
        ref var item = ref Add(CanvasDrawKind.Image);
        item.Sprite = sprite;
        item.Position = canvas.CanvasToScreen(rt.CanvasPosition);
        item.Size = new Vector2(r.Width * scale.X, r.Height * scale.Y);
        item.Pivot = rt.Pivot;
        item.Rotation = rt.Transform.Rotation - canvas.Transform.Rotation;
        item.Color = color;
        // Snapping reads Position, Size and Pivot, so it runs after they are set; full turns count
        // as unrotated.
        if (item.Rotation % 360f == 0f) SnapToPixels(ref item);
        item.Sliced = sliced;
        if (sliced && sprite != null)
        {
            // Borders shrink as sprite density rises: at 200 pixels per unit, a border of 10 with
            // borderScale 1 and scale 2 becomes 10 * 0.5 * 2 = 10 pixels. A density of zero or
            // less falls back to 100, a factor of 1.
            var ppu = 100f / (sprite.PixelsPerUnit <= 0 ? 100f : sprite.PixelsPerUnit) * borderScale;
            item.Borders = new Vector4(sprite.BorderLeft * ppu * scale.X, sprite.BorderBottom * ppu * scale.Y,
                sprite.BorderRight * ppu * scale.X, sprite.BorderTop * ppu * scale.Y);
        }
    }

    internal void AddTextRun(Text text, Canvas canvas, Font font, string value, GlyphRun run, float size, Color color)
    {
        var rt = text.RectTransform;
        var scale = RelativeScale(rt, canvas) * canvas.ScaleFactor;
        // A coin run becomes an image item instead of glyphs, placed from the same pen position
        // and baseline.
        if (run.IsCoin)
        {
            var (x, y, d) = CoinSymbol.Placement(run.X, run.Baseline, size);
            ref var coin = ref Add(CanvasDrawKind.Image);
            coin.Sprite = CoinSymbol.Recipe;
            coin.Position = canvas.CanvasToScreen(rt.LocalToCanvas(new Vector2(x, y)));
            coin.Size = new Vector2(d * scale.X, d * scale.Y);
            coin.Pivot = Vector2.Zero;
            coin.Rotation = rt.Transform.Rotation - canvas.Transform.Rotation;
            coin.Color = Color.White.WithAlpha(color.A); // the coin keeps its own colours
            if (coin.Rotation % 360f == 0f) SnapToPixels(ref coin);
            return;
        }
        ref var item = ref Add(CanvasDrawKind.Text);
        item.Font = font;
        item.Text = value;
        item.Start = run.Start;
        item.Length = run.Length;
        item.LayoutSize = size;
        item.PixelScale = scale;
        var pen = canvas.CanvasToScreen(rt.LocalToCanvas(new Vector2(run.X, run.Baseline)));
        item.Rotation = rt.Transform.Rotation - canvas.Transform.Rotation; // the line turns about its pen start
        item.Position = item.Rotation % 360f == 0f ? new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y)) : pen; // whole-pixel baselines stay sharp
        item.Color = color;
    }

    // Unrotated quads get whole-pixel edges, so borders and panels stay sharp at any canvas scale.
    private static void SnapToPixels(ref CanvasDrawItem item)
    {
        // Rounds the two corners rather than the size, so quads sharing an edge still meet. With
        // pivot 0, position 10.4 and width 5.3, the edges 10.4 and 15.7 become 10 and 16, making
        // the width 6. Position is then rebuilt from the pivot's fraction of the new size.
        var min = item.Position - item.Pivot * item.Size;
        var max = min + item.Size;
        min = new Vector2(MathF.Round(min.X), MathF.Round(min.Y));
        max = new Vector2(MathF.Round(max.X), MathF.Round(max.Y));
        item.Size = max - min;
        item.Position = min + item.Pivot * item.Size;
    }

    private static Vector2 RelativeScale(RectTransform rt, Canvas canvas)
    {
        var s = rt.Transform.LossyScale;
        var c = canvas.Transform.LossyScale;
        // Divides out the canvas's own scale, so 3 under a canvas at 2 gives 1.5; a zero canvas
        // axis yields 0 instead of infinity or NaN.
        return new Vector2(c.X == 0 ? 0 : s.X / c.X, c.Y == 0 ? 0 : s.Y / c.Y);
    }
}
