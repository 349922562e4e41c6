using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// The root of a retained interface. Its scaler maps a reference resolution to the screen: the scale factor
/// (screen pixels per canvas unit) blends the width and height ratios by <see cref="MatchWidthOrHeight"/>
/// (geometrically, 0 = follow width, 1 = follow height), and the canvas's size in canvas units is the screen
/// divided by it, so anchored elements keep to their edges under any window size. Canvas space has its origin
/// at the bottom-left, y up, like the screen. Canvases draw in <see cref="SortingOrder"/>, then creation order.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? _rect;

    /// <summary>Width of the layout's reference resolution, in canvas units.</summary>
    public float ReferenceWidth { get; set; } = 1080f;

    public float ReferenceHeight { get; set; } = 1920f;

    public float MatchWidthOrHeight { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Size of the canvas in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>True when no canvas is above this one (a nested canvas draws as part of its root).</summary>
    public bool IsRoot
    {
        get
        {
            for (var o = GameObject.Parent; o != null; o = o.Parent) if (o.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => ScaleFactor == 0f ? Vector2.Zero : screenPoint / ScaleFactor;

    public Vector3 CanvasToWorld(Vector2 canvasPoint, IScreenWorldMapping camera) => camera.ScreenToWorld(CanvasToScreen(canvasPoint));

    public Vector2 WorldToCanvas(Vector3 world, IScreenWorldMapping camera) => ScreenToCanvas(camera.WorldToScreen(world));

    /// <summary>Updates the scale factor and size for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void ApplyScreen(float width, float height)
    {
        if (ReferenceWidth <= 0 || ReferenceHeight <= 0 || width <= 0 || height <= 0)
        {
            ScaleFactor = 1f;
            Size = new Vector2(MathF.Max(width, 0), MathF.Max(height, 0));
            return;
        }
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logW = MathF.Log2(width / ReferenceWidth);
        var logH = MathF.Log2(height / ReferenceHeight);
        ScaleFactor = MathF.Pow(2f, logW + (logH - logW) * match);
        Size = new Vector2(width / ScaleFactor, height / ScaleFactor);
    }

    protected internal override void Awake()
    {
        var rt = RectTransform;
        rt.Pivot = Vector2.Zero;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        ApplyScreen(World.Screen.Width, World.Screen.Height);
    }

    protected internal override void OnEnable() => World.System<CanvasSystem>().Register(this);

    protected internal override void OnDisable() => World.System<CanvasSystem>().Unregister(this);

    /// <summary>Recomputes the layout of every canvas of the active world now (enabled layout groups included).</summary>
    public static void ForceUpdateCanvases(World world) => world.System<CanvasSystem>().LayoutAll();
}
