using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

/// <summary>A world with a 540×960 screen, a 1080×1920 reference canvas (scale 0.5) and an event system.</summary>
internal sealed class UIFixture
{
    public UIFixture(int screenWidth = 540, int screenHeight = 960)
    {
        StaticStores.ResetAll();
        Input = new ScriptedInput();
        World = new World(new WorldOptions { Input = Input });
        World.Screen.Width = screenWidth;
        World.Screen.Height = screenHeight;
        CanvasObject = World.Scene.Create("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Events = World.Scene.Create("EventSystem").AddComponent<EventSystem>();
        Canvases.LayoutAll();
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public CanvasSystem Canvases => World.System<CanvasSystem>();

    /// <summary>An element with a point anchor, its pivot at <paramref name="position"/> from the anchor, in canvas units.</summary>
    public RectTransform Element(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = World.Scene.Create(name, parent ?? CanvasObject);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image element centred at <paramref name="center"/> (canvas units from the bottom-left).</summary>
    public Image Box(string name, Vector2 center, Vector2 size, GameObject? parent = null)
    {
        var rt = Element(name, parent, Vector2.Zero, center, size);
        if (parent != null) rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        return rt.GameObject.AddComponent<Image>();
    }

    public Button ButtonAt(string name, Vector2 center, Vector2 size, List<string> clicks)
    {
        var image = Box(name, center, size);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen pixels of a canvas point (scale 0.5 at 540×960).</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    public void Tap(Vector2 canvasDown, Vector2? canvasUp = null, bool cancel = false)
    {
        Input.EnqueueTouch(Screen(canvasDown), TouchPhase.Began);
        World.Step(1 / 60f);
        Input.EnqueueTouch(Screen(canvasUp ?? canvasDown), cancel ? TouchPhase.Canceled : TouchPhase.Ended);
        World.Step(1 / 60f);
    }
}
