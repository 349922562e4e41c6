/*
 * Tests the assembled scene from the first frame to the lobby: the boot animation and cover, the
 * player's starting skins, the layout taken from the resolution record, and the sprites. The tests
 * build a fixture, change stored progress if needed, and step the game until a state or object
 * shows up. Progress planted before the build or before the first step is read during that step,
 * so the order of these calls decides what the boot sees.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.App;

public class GameSceneTests
{
    /// <summary>Hears the boot screen's animation events as the state manager's forwarder does.</summary>
    private sealed class EventRecorder : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Falls back to the function name when an event carries no text, so such an event would
        /// still show up in the list.
        /// </summary>
        public void ReceiveAnimationEvent(AnimationEvent e) => Heard.Add(e.StringParameter ?? e.Function);
    }

    /// <summary>
    /// Marks the first tutorial as done before the build, so the boot ends in the lobby.
    /// </summary>
    private static GameFixture ReturningPlayer(int width = 540, int height = 960, int seed = 1) =>
        new(width, height, seed: seed, before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));

    /// <summary>
    /// The frame lengths run from 1/60 to 0.55 seconds; in a long frame the animation can pass
    /// several event times at once, and each text must still be sent in order.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(1f / 3f, 3)]
    [InlineData(0.55f, 4)]
    public void The_boot_animation_sends_its_three_texts_in_order_at_any_frame_rate_and_the_lobby_follows(float frame, int seed)
    {
        var f = ReturningPlayer(seed: seed);
        f.Game.FrameSeconds = frame;
        var recorder = f.Scene.BootingBackground.AddComponent<EventRecorder>();
        f.Game.Step();
        Assert.IsType<PreEmptyState>(f.Scene.StateManager.gameState);
        Assert.True(f.Scene.BootingBackground.ActiveInHierarchy);

        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        Assert.Equal(BootAnimation.Messages, recorder.Heard);
        Assert.False(f.Scene.BootingBackground.ActiveInHierarchy);
        Assert.False(PreGameEvent.BootingDos.Active);
    }

    [Fact]
    public void A_normal_start_logs_no_error_and_names_the_pools_still_without_a_template_in_one_warning()
    {
        var f = new GameFixture();
        f.Game.RunSeconds(3f);
        Assert.DoesNotContain(f.Game.Log.Entries, e => e.Level == LogLevel.Error);
        var missing = f.Game.Log.Entries.Where(e => e.Message.Contains("template", StringComparison.Ordinal)).ToList();
        if (missing.Count == 0) return; // every pool has its template
        var line = Assert.Single(missing);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The names listed are exactly the pools that cannot make a copy.
        var names = line.Message[(line.Message.IndexOf(':') + 1)..].TrimEnd('.').Split(',', StringSplitOptions.TrimEntries);
        Assert.NotEmpty(names);
        // A pool that is missing and a pool that has nothing to copy both give null here.
        foreach (var name in names) Assert.Null(Zorvane.Framework.PoolingContainer.Get(name)?.Pop());
    }

    [Fact]
    public void The_boot_screen_shows_its_first_frame_at_once_and_the_cover_before_it_hides()
    {
        var f = ReturningPlayer();
        f.Game.Step();
        var boot = f.Scene.BootingBackground;
        Assert.True(boot.Find("Terminal/Line0")!.ActiveSelf);
        Assert.False(boot.Find("Terminal/Line3")!.ActiveSelf);
        var cover = f.Scene.Hud.Finder.cover!.GameObject;
        Assert.False(cover.ActiveSelf);

        // Both conditions are needed: the cover must be up and the terminal already hidden behind
        // it, while the boot screen's root stays active.
        f.Game.RunUntil(() => cover.ActiveSelf && !boot.Find("Terminal")!.ActiveSelf, 200, "the cover");
        Assert.True(boot.ActiveSelf);
        Assert.True(GlobalMetaEvent.InitialCoverClosed.Active); // the boot's skin swap closed it at once
        f.Game.RunUntil(() => !cover.ActiveSelf, 200, "the cover sliding off");
    }

    [Fact]
    public void A_first_launch_boots_into_the_first_run_start_owning_the_starter_skin_equipped_the_random_skin_and_cat_0()
    {
        var f = new GameFixture();
        // Skin 5 is equipped but not owned, so the first frame has to fall back to skin 0.
        CacheStorage.EquippedSkin = 5;
        f.Game.Step();
        Assert.True(PlayerStorage.HasSkin(0) && PlayerStorage.HasSkin(SkinMetaDataGroup.RANDOM_SKIN_ID) && PlayerStorage.HasCat(0));
        Assert.Equal(0, CacheStorage.EquippedSkin);
        Assert.Equal([0, 23], CacheStorage.Skins.Keys.Order());

        f.Game.RunUntil(() => f.Scene.StateManager.gameState is TutorialGameStartState, 400, "the first-run start");
    }

    [Fact]
    public void A_returning_player_keeps_the_equipped_skin()
    {
        // Skin 4 is both owned and equipped, so the start has nothing to correct.
        var f = new GameFixture(before: _ =>
        {
            CacheStorage.Skins[0] = 1;
            CacheStorage.Skins[4] = 1;
            CacheStorage.EquippedSkin = 4;
        });
        f.Game.Step();
        Assert.Equal(4, CacheStorage.EquippedSkin);
        Assert.Equal("Skin04", f.Scene.Skin!.skinName);
    }

    [Fact]
    public void In_the_lobby_the_belt_and_its_tiles_are_laid_out_from_the_chosen_record()
    {
        var f = ReturningPlayer();
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        var record = ResolutionDataGroup.Instance.nowData!;
        // The default 540 by 960 screen has a ratio of 1.78, which picks the record 1920 high.
        Assert.Equal(1920f, record.height);
        var belt = f.Scene.Installer.Belt!;
        var length = record.beltLength;

        Assert.Equal(length, belt.Find("BeltMiddle")!.GetComponent<SpriteRenderer>()!.Size.Y);
        Assert.Equal(length, belt.Find("BeltShadow")!.GetComponent<SpriteRenderer>()!.Size.Y);
        Assert.Equal(new System.Numerics.Vector3(15f, length * 0.5f, 0f), belt.Find("BeltMask")!.Transform.LocalScale);
        Assert.Equal(length - 24f, f.Scene.Installer.Deck!.Transform.Position.Y);

        var tiles = belt.Find("BeltUnits")!.Children;
        var tile = tiles[0].GetComponent<SpriteRenderer>()!.Sprite!.Size.Y;
        Assert.Equal((int)MathF.Ceiling(length / tile) + 1, tiles.Count);
        for (var i = 0; i < tiles.Count; i++)
        {
            Assert.Equal(SceneLayout.BeltUnitName, tiles[i].Name);
            Assert.Equal(tile * i, tiles[i].Transform.Position.Y, 3);
        }
        // The camera is centred one orthographic size above zero, so the top of the view is at
        // twice that size: 300 for a size of 150.
        Assert.Equal(2f * record.orthographicSize, f.Scene.Installer.LightTop!.Transform.Position.Y);
        Assert.Equal(record.orthographicSize, f.Scene.Camera.OrthographicSize);
        Assert.Equal(record.orthographicSize, f.Scene.Camera.Transform.Position.Y);

        foreach (var canvas in f.Scene.Installer.canvasScalers)
        {
            Assert.Equal((record.UICanvasWidth, record.UICanvasHeight), (canvas.ReferenceWidth, canvas.ReferenceHeight));
            // The canvas takes its height from the record and its width from the screen's shape,
            // so a height of 1920 would give a width of 1080.
            Assert.Equal(record.UICanvasHeight / 960f * 540f, canvas.Size.X, 2);
            Assert.Equal(record.UICanvasHeight, canvas.Size.Y, 2);
        }
    }

    [Fact]
    public void Every_sprite_of_the_scene_is_drawn_from_a_registered_recipe()
    {
        var f = ReturningPlayer();
        f.Game.Step();
        var renderers = new List<SpriteRenderer>();
        foreach (var root in f.Game.Scene.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);
        // The checks below would pass on an empty list, so the count makes sure that the scene was
        // really walked.
        Assert.True(renderers.Count > 80);
        Assert.All(renderers, r => Assert.NotNull(r.Sprite));
        Assert.DoesNotContain(f.Game.Log.Entries, e => e.Message.Contains("is not registered"));
    }
}
