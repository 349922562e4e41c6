/*
 * Builds a game world that holds only the interface, for tests that change score values and watch
 * labels and gauges frame by frame. The constructor assembles canvases, anchors and display under
 * a sleeping root, wakes the root and steps once, so a test starts with one frame already run.
 * From then on tests reach the widgets through Hud and move time through Game.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

/// <summary>The scene's interface alone: camera, the two canvases, the world anchors and the built head-up display, awake.</summary>
internal sealed class HudFixture
{
    /// <summary>
    /// The before action runs once the world exists but ahead of all building, so stored values set
    /// there are in place when the widgets wake.
    /// </summary>
    public HudFixture(float frameSeconds = GameWorld.DefaultFrame, Action? before = null)
    {
        Game = new GameWorld(frameSeconds: frameSeconds);
        before?.Invoke();
        Game.World.Assets.Files = new ResourceFiles(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Game.World.Screen.Width = 540;
        Game.World.Screen.Height = 960;
        var scene = Game.Scene;
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = ScreenManager.DefaultOrthographicSize;
        // Built asleep and woken whole, as the game scene is.
        var root = scene.Create("Game");
        root.SetActive(false);
        var canvases = new GameObject("Canvases", root);
        var ui = new GameObject("UICanvas", canvases).AddComponent<Canvas>();
        var popup = new GameObject("PopupCanvas", canvases).AddComponent<Canvas>();
        foreach (var c in new[] { ui, popup })
        {
            c.ReferenceWidth = 1080f;
            c.ReferenceHeight = 1920f;
            c.MatchWidthOrHeight = 1f;
            // Both sides give the same scale, 540 / 1080 = 960 / 1920 = 0.5, so the match setting
            // does not alter the result.
            c.ApplyScreen(540f, 960f);
        }
        var anchors = new GameObject("HUD", root).AddComponent<BoardStaticObjectFinder>();
        anchors.Score = new GameObject("Score", anchors.GameObject).Transform;
        anchors.Coin = new GameObject("Coin", anchors.GameObject).Transform;
        anchors.FeverGauge = new GameObject("FeverGauge", anchors.GameObject).Transform;
        anchors.HealthGauge = new GameObject("HealthGauge", anchors.GameObject).Transform;
        anchors.ItemMark = new GameObject("ItemMark", anchors.GameObject).Transform;
        Anchors = anchors;
        var finder = canvases.AddComponent<UIFinder>();
        finder.CommonCanvas = popup.GameObject.AddComponent<CanvasGroup>();
        Hud = HudCanvasTemplate.Build(finder, ui, anchors, camera);
        Hud.Dress(Game.World, new QTX_Data.SkinPalette(), Game.World.System<SpriteLibrary>());
        // Waking comes last, so that components find their anchors, finder and sprites in place.
        root.SetActive(true);
        Game.Step();
    }

    public GameWorld Game { get; }
    public HudCanvasTemplate Hud { get; }
    public BoardStaticObjectFinder Anchors { get; }

    /// <summary>Runs <paramref name="change"/>, then steps <paramref name="frames"/> frames; returns each new text with the game time it showed at.</summary>
    public List<(double Time, string Text)> WatchText(Text text, Action change, int frames)
    {
        var seen = new List<(double, string)>();
        var last = new string(text.Value); // the text rewrites its own string in place: keep copies
        void Look()
        {
            if (text.Value == last) return;
            last = new string(text.Value);
            seen.Add((Game.Clock.Time, last));
        }
        // Looking once before any step catches text written during the change itself, stamped with
        // the time of the change.
        change();
        Look();
        for (var i = 0; i < frames; i++)
        {
            Game.Step();
            Look();
        }
        return seen;
    }
}
