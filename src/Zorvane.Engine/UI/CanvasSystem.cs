using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// The world's canvases: lays them out for the current screen, gathers their graphics in draw order (canvases by
/// sorting order, then each tree depth-first in sibling order, so later siblings draw on top), builds the frame's
/// draw list and hit-tests a screen point against the raycast targets in reverse draw order.
/// A graphic is hit only when it is a raycast target, active and enabled, no enabled canvas group on or above it
/// has raycast blocking off, and the point lies inside its (scaled, rotated) rectangle; group alpha, even 0, does not
/// matter (see <see cref="CanvasGroup"/>).
/// While a frame is stepping, its hit tests share one layout and one gathering of the graphics, made by the first
/// of them; a canvas coming or going and every dispatched pointer event (whose handler may open or close a popup)
/// make the next hit test look again. Outside a step every hit test looks afresh.
/// </summary>
public sealed class CanvasSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Entry> _entries = [];
    private readonly CanvasDrawList _drawList = new();
    private long _hitTestFrame = -1;

    private readonly record struct Entry(Graphic Graphic, Canvas Canvas, float Alpha, bool Blocks);

    public EventSystem? EventSystem { get; internal set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>How many times every canvas was laid out (a test's measure of repeated work).</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>The draw list built by the last <see cref="BuildDrawList"/>.</summary>
    public CanvasDrawList DrawList => _drawList;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        InvalidateHitTest();
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        InvalidateHitTest();
    }

    /// <summary>Makes the next hit test lay out and gather again (the interface may have changed).</summary>
    internal void InvalidateHitTest() => _hitTestFrame = -1;

    /// <summary>Applies the screen size to every root canvas and brings every element's placement up to date.</summary>
    public void LayoutAll()
    {
        LayoutPasses++;
        SortCanvases();
        var screen = World.Screen;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            c.ApplyScreen(screen.Width, screen.Height);
            LayoutNode(c.GameObject);
        }
    }

    /// <summary>Lays out and fills the frame's draw list, back to front. The host draws it after the frame's step.</summary>
    public CanvasDrawList BuildDrawList()
    {
        LayoutAll();
        Collect();
        InvalidateHitTest();
        _drawList.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Graphic.Emit(_drawList, e.Canvas, e.Alpha);
        }
        return _drawList;
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/> (pixels, origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var frame = World.Clock.FrameCount;
        if (!World.IsStepping || _hitTestFrame != frame)
        {
            LayoutAll();
            Collect();
            _hitTestFrame = World.IsStepping ? frame : -1;
        }
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Blocks || !e.Graphic.RaycastTarget) continue;
            var rt = e.Graphic.RectTransform;
            var local = rt.CanvasToLocal(e.Canvas.ScreenToCanvas(screenPoint));
            if (rt.Rect.Contains(local)) return e.Graphic;
        }
        return null;
    }

    /// <summary>True when a touch at <paramref name="screenPoint"/> lands on the interface, not on the world.</summary>
    public bool IsPointerOverInterface(Vector2 screenPoint) => Raycast(screenPoint) != null;

    private static void LayoutNode(GameObject obj)
    {
        if (obj.GetComponent<RectTransform>() is { } rt) rt.Sync();
        if (obj.GetComponent<GridLayoutGroup>() is { IsActiveAndEnabled: true } grid) grid.Rebuild();
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i].ActiveInHierarchy) LayoutNode(kids[i]);
    }

    private void Collect()
    {
        _entries.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            CollectNode(c.GameObject, c, 1f, true);
        }
    }

    private void CollectNode(GameObject obj, Canvas canvas, float alpha, bool blocks)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } g) continue;
            if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; }
            else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) _entries.Add(new Entry(graphic, canvas, alpha, blocks));
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i].ActiveInHierarchy) CollectNode(kids[i], canvas, alpha, blocks);
    }

    // Stable insertion sort by sorting order: canvases of equal order keep their registration order.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > c.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }
}
