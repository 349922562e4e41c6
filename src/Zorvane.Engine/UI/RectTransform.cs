using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// The layout of a canvas element: anchors (fractions of the parent's rectangle), pivot (fraction of its own),
/// anchored position (of the pivot from the anchor reference point, in canvas units) and size delta (size beyond
/// the anchors' span). The anchored position is what holds when the parent resizes; the object's
/// <see cref="Transform"/> local position (pivot from the parent's pivot) is kept in step with it, and a direct
/// write to the transform (a move, a re-parent that keeps the world placement) is taken over as the new anchored
/// position. Local scale and rotation are the transform's.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _mirrorVersion = -1;
    private Vector2 _mirrorLocal;

    public Vector2 AnchorMin { get { Adopt(); return _anchorMin; } set { Adopt(); _anchorMin = value; Write(); } }
    public Vector2 AnchorMax { get { Adopt(); return _anchorMax; } set { Adopt(); _anchorMax = value; Write(); } }
    public Vector2 Pivot { get { Adopt(); return _pivot; } set { Adopt(); _pivot = value; Write(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; } }

    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchored; }
        set { Adopt(); _anchored = value; Write(); }
    }

    /// <summary>Tween target: anchored x.</summary>
    public float AnchoredX { get => AnchoredPosition.X; set => AnchoredPosition = AnchoredPosition with { X = value }; }

    /// <summary>Tween target: anchored y.</summary>
    public float AnchoredY { get => AnchoredPosition.Y; set => AnchoredPosition = AnchoredPosition with { Y = value }; }

    /// <summary>Tween target: the rectangle's width, kept with the current anchors.</summary>
    public float Width { get => Rect.Width; set => SetSizeWithCurrentAnchors(value, Rect.Height); }

    public float Height { get => Rect.Height; set => SetSizeWithCurrentAnchors(Rect.Width, value); }

    /// <summary>Tween target: uniform local scale in x and y (z kept).</summary>
    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, value, Transform.LocalScale.Z);
    }

    /// <summary>Local position of the pivot from the parent's pivot, in canvas units (the transform's, kept in step).</summary>
    public Vector2 LocalPosition
    {
        get { Sync(); var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { Adopt(); _anchored = value - AnchorReference(); Write(); }
    }

    /// <summary>The rectangle in its own local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? ParentRect => GameObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The root canvas this element is drawn on (the outermost canvas above it), or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var o = GameObject; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    public void SetSizeWithCurrentAnchors(float width, float height)
    {
        var parent = ParentSize();
        _sizeDelta = new Vector2(width - parent.X * (_anchorMax.X - _anchorMin.X), height - parent.Y * (_anchorMax.Y - _anchorMin.Y));
    }

    /// <summary>Sets both anchors to <paramref name="anchor"/> (a point anchor), keeping the size.</summary>
    public void SetAnchors(Vector2 anchor)
    {
        var r = Rect;
        AnchorMin = anchor;
        AnchorMax = anchor;
        SetSizeWithCurrentAnchors(r.Width, r.Height);
    }

    /// <summary>Stretches over the whole parent, with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        Adopt();
        _anchored = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
        Write();
    }

    /// <summary>The pivot in the root canvas's units (origin bottom-left).</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            Sync();
            if (Canvas is not { } canvas) { var p = Transform.Position; return new Vector2(p.X, p.Y); }
            var local = canvas.Transform.InverseTransformPoint(Transform.Position);
            return new Vector2(local.X, local.Y);
        }
    }

    /// <summary>A point of this element's local space (relative to its pivot) in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local, 0));
        if (Canvas is not { } canvas) return new Vector2(world.X, world.Y);
        var c = canvas.Transform.InverseTransformPoint(world);
        return new Vector2(c.X, c.Y);
    }

    /// <summary>A canvas point in this element's local space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var world = Canvas is { } canvas ? canvas.Transform.TransformPoint(new Vector3(canvasPoint, 0)) : new Vector3(canvasPoint, 0);
        var l = Transform.InverseTransformPoint(world);
        return new Vector2(l.X, l.Y);
    }

    /// <summary>The pivot in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 ScreenPosition => Canvas is { } c ? c.CanvasToScreen(CanvasPosition) : CanvasPosition;

    /// <summary>The pivot in world space through the camera's mapping (for world effects fired from the interface).</summary>
    public Vector3 WorldPosition(IScreenWorldMapping camera) => camera.ScreenToWorld(ScreenPosition);

    /// <summary>The element's bounds in screen pixels (rotation ignored).</summary>
    public Rect ScreenRect
    {
        get
        {
            Sync();
            var r = Rect;
            var a = LocalToCanvas(r.Min);
            var b = LocalToCanvas(r.Max);
            var sf = Canvas?.ScaleFactor ?? 1f;
            var min = Vector2.Min(a, b) * sf;
            var max = Vector2.Max(a, b) * sf;
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    protected internal override void Awake() => Write();

    /// <summary>Brings the transform in step with the layout (after a parent resize) and takes over direct transform writes.</summary>
    public void Sync()
    {
        Adopt();
        Write();
    }

    private Vector2 Size()
    {
        if (GameObject.GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas.Size;
        var parent = ParentSize();
        return new Vector2(parent.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X, parent.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
    }

    private Vector2 ParentSize() => ParentRect is { } p ? p.Rect.Size : Vector2.Zero;

    // The anchor reference point in the parent's local space (relative to the parent's pivot).
    private Vector2 AnchorReference()
    {
        if (GameObject.GetComponent<Canvas>() is { IsRoot: true }) return Vector2.Zero;
        if (ParentRect is not { } parent) return Vector2.Zero;
        var pr = parent.Rect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pr.Min + pr.Size * anchor;
    }

    private void Adopt()
    {
        if (Transform.Version == _mirrorVersion) return;
        var lp = Transform.LocalPosition;
        if (_mirrorVersion != -1 && (lp.X != _mirrorLocal.X || lp.Y != _mirrorLocal.Y))
            _anchored = new Vector2(lp.X, lp.Y) - AnchorReference();
        _mirrorVersion = Transform.Version;
        _mirrorLocal = new Vector2(lp.X, lp.Y);
    }

    private void Write()
    {
        var local = _anchored + AnchorReference();
        var lp = Transform.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        _mirrorLocal = local;
        _mirrorVersion = Transform.Version;
    }
}
