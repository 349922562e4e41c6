/*
 * Exercises the feedback components, which take their values from a preset through Setup or from
 * their own fields and act when Run is called. The results are read where they arrive: in the time
 * manager, the camera shake system, sprite materials and the screen effect layer. The later tests
 * build that layer with ScreenLayer and drive it directly or through the low-health activity,
 * whose handler also flickers the health gauge. Time passes only when a test steps the game world.
 */
using System.Numerics;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Effects;

public class FeedbackActionTests
{
    private readonly GameWorld _game = new();

    /// <summary>
    /// Gives each component an object of its own, so several kinds can be set up in one test
    /// without sharing anything.
    /// </summary>
    private T Feedback<T>() where T : FeedbackAction, new() => new GameObject(_game.Scene, typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Each component first gets its own kind of preset and then a foreign one. For the freeze and
    /// the flash the foreign preset carries a different duration, 9 or 1 second, so a value copied
    /// across by mistake would show.
    /// </summary>
    [Fact]
    public void A_preset_of_another_kind_or_none_keeps_the_values_set_before()
    {
        var freeze = Feedback<FrameFreezeFeedback>();
        freeze.Setup(new FrameFreezePreset { FreezeDuration = 0.05f });
        freeze.Setup(new FlashPreset { flashDuration = 9f });
        freeze.Setup(null);
        Assert.Equal(0.05f, freeze.FreezeDuration);

        var flash = Feedback<FlashFeedback>();
        flash.Setup(new FlashPreset { flashDuration = 0.1f, flashFinishedAmount = 0.7f, FlashStartEasing = "OutQuad", ignoreTimeScale = true });
        flash.Setup(new FrameFreezePreset { FreezeDuration = 1f });
        Assert.Equal((0.1f, 0.7f, "OutQuad", true), (flash.flashDuration, flash.flashFinishedAmount, flash.FlashStartEasing, flash.ignoreTimeScale));

        var screen = Feedback<ScreenEffectFeedback>();
        screen.Setup(new ScreenEffectPreset { triggerType = ScreenEffectBehaviour.TriggerType.Damage });
        screen.Setup(new FrameFreezePreset());
        Assert.Equal(ScreenEffectBehaviour.TriggerType.Damage, screen.triggerType);
    }

    [Fact]
    public void Two_freezes_in_a_row_freeze_once()
    {
        var time = TimeManager.AddToScene(_game.Scene);
        var freeze = Feedback<FrameFreezeFeedback>();
        freeze.FreezeDuration = 0.1f;
        freeze.Run();
        // No frame passes between the two calls, so the first freeze is still running and the
        // second must not add another time scale.
        freeze.Run();
        Assert.Equal(1, time.TemporaryScaleCount);
    }

    [Fact]
    public void A_camera_shake_replaces_the_running_one_with_the_preset_or_the_components_values()
    {
        var shake = Feedback<CameraShakeFeedback>();
        var camera = _game.World.System<CameraShake>();
        shake._preset = new CameraShakePreset { Duration = 2f };
        shake.Run();
        _game.Step(6);
        Assert.True(camera.IsShaking);
        shake._preset = null;
        shake.duration = 0.5f;
        // With the preset gone the component's own 0.5 seconds count. The remainder is read before
        // another frame, so it must be the new length in full and not what was left of the 2
        // seconds.
        shake.Run();
        Assert.Equal(0.5f, camera.Remaining, 3);
    }

    /// <summary>
    /// The amount rises for 0.1 s, holds for 0.05 s and falls for 0.1 s. The check at 0.12 s
    /// therefore falls into the hold at 0.8, and the one at 0.42 s comes well after the end at 0.25
    /// s. The shadow never had a flash colour, and its material must not even gain an amount.
    /// </summary>
    [Fact]
    public void A_flash_reaches_only_sprites_whose_template_set_the_flash_colour_and_falls_back_to_zero()
    {
        var model = new GameObject(_game.Scene, "Model");
        var animator = model.AddComponent<Animator>();
        var flashing = new GameObject("Body", model).AddComponent<SpriteRenderer>();
        flashing.Material.SetColor(MaterialValues.FlashColor, Color.White);
        var plain = new GameObject("Shadow", model).AddComponent<SpriteRenderer>();
        var flash = new GameObject(_game.Scene, "Feedback").AddComponent<FlashFeedback>();
        flash._animator = animator;
        flash.Setup(new FlashPreset { flashColor = Color.Red, flashDuration = 0.1f, flashFinishedAmount = 0.8f, flashRollbackDelay = 0.05f, flashRollbackDuration = 0.1f });

        flash.Run();
        _game.RunSeconds(0.12f);
        Assert.Equal(Color.Red, flashing.Material.GetColor(MaterialValues.FlashColor));
        Assert.Equal(0.8f, flashing.Material.GetFloat(MaterialValues.FlashAmount), 2);
        Assert.False(plain.Material.Has(MaterialValues.FlashAmount));
        _game.RunSeconds(0.3f);
        Assert.Equal(0f, flashing.Material.GetFloat(MaterialValues.FlashAmount), 3);
    }

    /// <summary>
    /// Builds the layer the behaviour works on: three hidden children, found by name, each with an
    /// alpha of 0.4. They exist before the behaviour is added, and one step lets it start before a
    /// test triggers anything.
    /// </summary>
    private ScreenEffectBehaviour ScreenLayer()
    {
        var layer = new GameObject(_game.Scene, "ScreenEffect");
        foreach (var name in new[] { "Freeze", "Damage", "Critical" })
        {
            var image = new GameObject(name, layer);
            image.AddComponent<SpriteRenderer>().Color = Color.Red.WithAlpha(0.4f);
            image.SetActive(false);
        }
        var screen = layer.AddComponent<ScreenEffectBehaviour>();
        _game.Step();
        return screen;
    }

    [Fact]
    public void The_damage_flash_fades_and_hides_and_stopping_a_loop_that_never_started_changes_nothing()
    {
        var screen = ScreenLayer();
        var damage = screen.GameObject.Find("Damage")!;
        screen.Trigger(ScreenEffectBehaviour.TriggerType.Damage);
        Assert.True(damage.ActiveSelf);
        _game.RunSeconds(0.3f);
        Assert.False(damage.ActiveSelf);
        Assert.Equal(0f, damage.GetComponent<SpriteRenderer>()!.Color.A, 3);
        // The fade left the alpha at 0, so a second flash would be invisible if it began from the
        // current colour.
        screen.Trigger(ScreenEffectBehaviour.TriggerType.Damage);
        Assert.Equal(0.4f, damage.GetComponent<SpriteRenderer>()!.Color.A, 3); // the recorded colour again

        screen.StopLooping();
        Assert.Equal(ScreenEffectBehaviour.LoopType.None, screen.loopType);
        Assert.False(screen.GameObject.Find("Critical")!.ActiveSelf);
        screen.PlayLooping(ScreenEffectBehaviour.LoopType.Critical);
        Assert.True(screen.GameObject.Find("Critical")!.ActiveSelf);
        // An unknown event name must pass without disturbing the loop, which can still be stopped
        // normally afterwards.
        screen.onEvent("somethingElse");
        screen.StopLooping();
        Assert.False(screen.GameObject.Find("Critical")!.ActiveSelf);
    }

    [Fact]
    public void The_low_health_warning_loops_while_its_activity_is_on_and_turning_it_off_mid_flicker_shows_the_whole_gauge()
    {
        var screen = ScreenLayer();
        var handler = new GameObject(_game.Scene, "Handler").AddComponent<HealthFeedbackHandler>();
        var gauge = new GameObject(_game.Scene, "HealthSlider");
        var background = new GameObject("Background", gauge).AddComponent<Engine.UI.Image>();
        var fill = new GameObject("Fill", gauge).AddComponent<Engine.UI.Image>();
        // The handler needs its gauge before the step that follows, in which it starts.
        handler.HealthSlider = gauge;
        _game.Step();

        GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStart();
        Assert.Equal(ScreenEffectBehaviour.LoopType.Critical, screen.loopType);
        // Waits for the moment when the fill is hidden, because stopping there is the hard case:
        // without a restore the gauge would stay without its fill.
        _game.RunUntil(() => !fill.GameObject.ActiveSelf, 60, "the hidden phase");
        Assert.True(background.GameObject.ActiveSelf);
        // The fill must be back as soon as the activity stops, with no frame between. The 60 steps
        // further down then show that no leftover flicker hides it again.
        GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStop();
        Assert.True(fill.GameObject.ActiveSelf);
        Assert.Equal(ScreenEffectBehaviour.LoopType.None, screen.loopType);
        _game.Step(60);
        Assert.True(fill.GameObject.ActiveSelf);

        // Later warnings flicker the same way and, once the first was shown, allocate nothing.
        Func<bool> hidden = () => !fill.GameObject.ActiveSelf, shown = () => fill.GameObject.ActiveSelf;
        // Goes through hidden, shown and hidden again, so every round contains a full flicker and
        // is stopped with the fill hidden. The two conditions are delegates made once outside,
        // since a capturing lambda written in here would allocate on each call.
        void warning()
        {
            GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStart();
            _game.RunUntil(hidden, 60, "the hidden phase");
            _game.RunUntil(shown, 60, "the shown phase");
            _game.RunUntil(hidden, 60, "the hidden phase again");
            Assert.True(background.GameObject.ActiveSelf);
            GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStop();
            _game.Step();
        }
        warning();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) warning();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(fill.GameObject.ActiveSelf);
    }
}
