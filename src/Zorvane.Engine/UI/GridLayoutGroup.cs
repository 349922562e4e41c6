using System.Numerics;
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.UI;

/// <summary>
/// Places the active child elements in a grid of equal cells, from the top-left, inside the padding, the block
/// aligned by <see cref="ChildAlignment"/>. While enabled it lays out on every canvas layout; switched off, the
/// children keep where it last put them and can be moved freely, and <see cref="Rebuild"/> lays out once.
/// Each child gets a top-left point anchor and the cell size.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public GridAxis StartAxis { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 1;

    /// <summary>Lays the children out now, whether or not the group is enabled.</summary>
    public void Rebuild()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } self) return;
        _children.Clear();
        var kids = GameObject.Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf && !kids[i].IsGone && kids[i].GetComponent<RectTransform>() is { } rt) _children.Add(rt);
        var n = _children.Count;
        if (n == 0) return;

        var rect = self.Rect;
        var cell = CellSize;
        var step = cell + Spacing;
        var innerW = rect.Width - PaddingLeft - PaddingRight;
        var innerH = rect.Height - PaddingTop - PaddingBottom;
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                cols = step.X <= 0 ? n : Math.Max(1, (int)MathF.Floor((innerW + Spacing.X + 0.001f) / step.X));
                cols = Math.Min(cols, n);
                rows = (n + cols - 1) / cols;
                break;
        }
        if (StartAxis == GridAxis.Vertical && Constraint == GridConstraint.Flexible)
        {
            rows = step.Y <= 0 ? n : Math.Clamp((int)MathF.Floor((innerH + Spacing.Y + 0.001f) / step.Y), 1, n);
            cols = (n + rows - 1) / rows;
        }

        var blockW = cols * cell.X + (cols - 1) * Spacing.X;
        var blockH = rows * cell.Y + (rows - 1) * Spacing.Y;
        var column = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        var startX = PaddingLeft + (innerW - blockW) * column * 0.5f;
        var startY = PaddingTop + (innerH - blockH) * row * 0.5f; // from the top

        for (var i = 0; i < n; i++)
        {
            int c, r;
            if (StartAxis == GridAxis.Horizontal) { c = i % cols; r = i / cols; }
            else { r = i % rows; c = i / rows; }
            var child = _children[i];
            var pivot = child.Pivot;
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = cell;
            child.AnchoredPosition = new Vector2(startX + c * step.X + pivot.X * cell.X, -(startY + r * step.Y + (1 - pivot.Y) * cell.Y));
        }
    }
}
