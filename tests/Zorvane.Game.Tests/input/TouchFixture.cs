using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Input;

namespace Zorvane.Game.Tests.Input;

/// <summary>
/// A headless world with a 540×960 screen, a camera (half-height 100: 4.8 pixels a unit), an interface event
/// system, the time manager and the touch router with its three layers.
/// </summary>
public sealed class TouchFixture
{
    /// <param name="game">a world to add to (the fixture makes its own when none)</param>
    /// <param name="cameraSize">the camera's half-height; 120 gives exactly 4 pixels a unit</param>
    /// <param name="recordSwipes">log the screen swipes to <see cref="Heard"/> (off where allocations are measured)</param>
    public TouchFixture(GameWorld? game = null, float cameraSize = 100f, bool recordSwipes = true)
    {
        Game = game ?? new GameWorld();
        World.Screen.Width = 540;
        World.Screen.Height = 960;
        TimeManager.AddToScene(Scene);
        Camera = new GameObject(Scene, "Main Camera").AddComponent<Camera>();
        Camera.OrthographicSize = cameraSize;
        Events = new GameObject(Scene, "EventSystem").AddComponent<EventSystem>();
        var layers = new GameObject(Scene, "TouchLayers");
        Objects = layers.AddComponent<TouchInteractionLayerHandler>();
        Swipes = layers.AddComponent<TouchScreenSwipeLayerHandler>();
        Belt = layers.AddComponent<TouchBeltMoveLayerHandler>();
        Router = layers.AddComponent<TouchLayerManager>();
        if (recordSwipes) Swipes.HorizontalSwipe.AddListener(h => Heard.Add($"swipe {h}"));
        Game.Step();
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public Scene Scene => Game.Scene;
    public Camera Camera { get; }
    public EventSystem Events { get; }
    public TouchInteractionLayerHandler Objects { get; }
    public TouchScreenSwipeLayerHandler Swipes { get; }
    public TouchBeltMoveLayerHandler Belt { get; }
    public TouchLayerManager Router { get; }

    /// <summary>Every event the fixture's receivers and the swipe layer raised, in order.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>A touchable object: a collider of <paramref name="size"/> on <paramref name="layer"/> and a receiver that logs to <see cref="Heard"/>.</summary>
    public InteractionEventBehaviour Touchable(string name, Vector2 at, float size = 20f, string layer = "Box", GameObject? parent = null)
    {
        var obj = parent == null ? new GameObject(Scene, name) : new GameObject(name, parent);
        obj.Transform.Position = new Vector3(at, 0f);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(size, size);
        collider.Layer = layer;
        var receiver = obj.AddComponent<InteractionEventBehaviour>();
        receiver.onTouchStarted += p => Heard.Add($"{name} started");
        receiver.onTouchMoved += (s, c) => Heard.Add($"{name} moved");
        receiver.onTouchEnded += p => Heard.Add($"{name} ended");
        receiver.onClicked += () => Heard.Add($"{name} clicked");
        return receiver;
    }

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreenPoint(new Vector3(world, 0f));

    public void Down(Vector2 world, int finger = 0) => Touch(world, TouchPhase.Began, finger);

    public void Move(Vector2 world, int finger = 0) => Touch(world, TouchPhase.Moved, finger);

    public void Up(Vector2 world, int finger = 0) => Touch(world, TouchPhase.Ended, finger);

    /// <summary>One frame with one touch at a world point.</summary>
    public void Touch(Vector2 world, TouchPhase phase, int finger = 0)
    {
        Game.Input.EnqueueTouch(Screen(world), phase, finger);
        Game.Step();
    }
}
