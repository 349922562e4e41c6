/*
 * Moves the images found at Start sideways by a speed and wraps them round to form an endless
 * strip. Start records the outermost positions as fixed limits, and Update shifts the children and
 * then moves those past a limit to the other end.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// Scrolls the images under it endlessly sideways on game time: a child that runs off one end jumps one width past
/// the other end's child.
/// </summary>
public sealed class UIChildScroll : Component
{
    public float _speed;
    public float _width;

    private float _minPosition;
    private float _maxPosition;
    private readonly List<RectTransform> _children = [];
    /// <summary>
    /// Shared by all instances as a scratch list, so Start empties it after copying out the
    /// rectangles.
    /// </summary>
    private static readonly List<Image> Images = [];

    public IReadOnlyList<RectTransform> Children => _children;

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(Images);
        _minPosition = float.MaxValue;
        _maxPosition = 0f;
        foreach (var image in Images)
        {
            var rect = image.RectTransform;
            _children.Add(rect);
            _minPosition = MathF.Min(_minPosition, rect.AnchoredX);
            _maxPosition = MathF.Max(_maxPosition, rect.AnchoredX);
        }
        Images.Clear();
    }

    protected override void Update()
    {
        var dx = _speed * World.Clock.DeltaTime;
        foreach (var child in _children) child.AnchoredX += dx;
        // Wrapping waits until all children have moved, so positions of the same frame are
        // compared. With width 100 and children at 0, 100 and 200, one reaching 301 lands at 101 -
        // 100 = 1, keeping the spacing.
        foreach (var child in _children)
        {
            if (child.AnchoredX > _maxPosition + _width) child.AnchoredX = smallestX() - _width;
            else if (child.AnchoredX < _minPosition) child.AnchoredX = largestX() + _width;
        }
    }

    private float smallestX()
    {
        var min = float.MaxValue;
        foreach (var child in _children) min = MathF.Min(min, child.AnchoredX);
        return min;
    }

    private float largestX()
    {
        var max = 0f;
        foreach (var child in _children) max = MathF.Max(max, child.AnchoredX);
        return max;
    }
}
