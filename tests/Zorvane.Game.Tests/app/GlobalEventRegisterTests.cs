/*
 * Tests the component that wires global events to the game's services: it chooses the
 * post-processing switch at launch, stores it, drives the two screen passes, and answers a game
 * reset. The constructor installs memory stores on a fresh world, and Launch then adds the
 * component and runs one frame. After that the tests send events and read the settings, the passes
 * and the static state, without stepping again.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Input;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.App;

public class GlobalEventRegisterTests
{
    private readonly GameWorld _game = new();
    private readonly MemorySettingsStore _settings = new();

    /// <summary>
    /// The stores must be installed before Launch, since the component reads the settings when it
    /// starts.
    /// </summary>
    public GlobalEventRegisterTests() => GamePlatform.Install(_game.World, new MemorySaveStore(_game.Log), _settings, GamePlatform.Localization);

    private PostProcessing Passes => _game.World.System<PostProcessing>();

    private void Launch(string description)
    {
        var register = new GameObject(_game.Scene, "GlobalEventRegister").AddComponent<GlobalEventRegister>();
        // The description is set between adding the component and the first step, because the step
        // is when it is read.
        register.SystemDescription = description;
        _game.Step();
    }

    /// <summary>
    /// 28 is on and 27 is off. Both characters must be digits: a lone 2 is too short, and a space
    /// or sign is refused though a plain number parse could accept it. With two markers the first
    /// counts, so 29 wins over 10.
    /// </summary>
    [Theory]
    [InlineData("Android OS 14 / API-34 (UP1A)", true)]
    [InlineData("Android OS 9 / API-28 (PPR1)", true)]
    [InlineData("Android OS 8.1 / API-27", false)]
    [InlineData("API-2", false)]
    [InlineData("API-", false)]
    [InlineData("API-x9", false)]
    [InlineData("API- 9", false)]
    [InlineData("API-+9", false)]
    [InlineData("API-29 then API-10", true)]
    [InlineData("Linux 6.8.0-45-generic #45-Ubuntu SMP", false)]
    [InlineData("", false)]
    public void The_system_description_decides_by_the_two_characters_after_the_first_API_marker(string description, bool on)
    {
        Assert.Equal(on, GlobalEventRegister.IsPostProcessingSystem(description));
    }

    [Fact]
    public void A_first_launch_on_level_29_turns_post_processing_on_and_stores_it()
    {
        Launch("Android OS 10 / API-29");
        Assert.True(_settings.Has("Postprocessing"));
        // The default is the opposite of the expected value, so a missing entry would fail the
        // test.
        Assert.True(_settings.GetBool("Postprocessing", false));
        Assert.True(GlobalMetaEvent.PostProcessing.Active);
        Assert.True(Passes.RadialBlur.Enabled && Passes.Glitch.Enabled);
    }

    [Fact]
    public void A_first_launch_on_level_27_or_the_desktop_stores_off_and_disables_both_passes()
    {
        // Both passes start enabled, so the launch has to turn them off itself.
        Passes.RadialBlur.Enabled = true;
        Passes.Glitch.Enabled = true;
        Launch("Android OS 8.1 / API-27");
        Assert.True(_settings.Has("Postprocessing"));
        Assert.False(_settings.GetBool("Postprocessing", true));
        Assert.False(GlobalMetaEvent.PostProcessing.Active);
        Assert.False(Passes.RadialBlur.Enabled || Passes.Glitch.Enabled);
    }

    [Theory]
    [InlineData("Android OS 10 / API-29", true)]
    [InlineData("Linux 6.8.0-45-generic", false)]
    public void A_first_launch_decides_first_and_stores_the_switch_once(string description, bool on)
    {
        var writes = new List<bool>();
        var recording = new RecordingSettingsStore(_settings, (key, value) => { if (key == "Postprocessing") writes.Add(value); });
        // Replaces the settings store from the constructor; the recorder passes on to that same
        // memory store.
        GamePlatform.Install(_game.World, GamePlatform.SaveStore, recording, GamePlatform.Localization);
        Launch(description);
        Assert.Equal([on], writes); // a stop between two writes would keep the wrong one
        Assert.Equal(on, Passes.Glitch.Enabled);
    }

    /// <summary>Passes everything to a memory store and tells each bool written.</summary>
    private sealed class RecordingSettingsStore(MemorySettingsStore inner, Action<string, bool> wrote) : ISettingsStore
    {
        public bool Has(string key) => inner.Has(key);
        public bool GetBool(string key, bool defaultValue) => inner.GetBool(key, defaultValue);
        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);
        public long GetLong(string key, long defaultValue) => inner.GetLong(key, defaultValue);
        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);
        public void SetBool(string key, bool value) { wrote(key, value); inner.SetBool(key, value); }
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetLong(string key, long value) => inner.SetLong(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
    }

    [Fact]
    public void The_stored_choice_decides_later_launches_whatever_the_system()
    {
        // Level 34 alone would turn the passes on, so staying off shows that the stored choice is
        // asked first.
        _settings.SetBool("Postprocessing", false);
        Launch("Android OS 14 / API-34");
        Assert.False(Passes.Glitch.Enabled);

        GlobalMetaEvent.PostProcessing.ForceStart(); // the player switches it on
        // Starting the event both stores the new choice and turns the passes on, with no frame in
        // between.
        Assert.True(_settings.GetBool("Postprocessing", false));
        Assert.True(Passes.RadialBlur.Enabled);
    }

    [Fact]
    public void A_game_reset_turns_off_the_shield_timer_and_low_health_warning_enables_touch_stops_box_moves_and_restores_time()
    {
        var time = TimeManager.AddToScene(_game.Scene);
        // The launch comes before the changes below, so that its listeners are in place and its
        // start-up cannot undo them.
        Launch("");
        // These values are moved away from their rest state so that the reset has something to
        // undo.
        time.SetTimeScale(0.3f);
        GlobalUIEvent.ShowShieldTimer.ForceStart();
        GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
        BoxInteractionContainer.CanInteractive.ForceStart();
        GameCacheStorage.uniqueGameKey = 99;
        ScoreContainer.score = 500;
        ScoreContainer.Invincible = true;

        GlobalGameEvent.GameReset.Send();

        Assert.False(GlobalUIEvent.ShowShieldTimer.Active || GlobalGameEvent.HealthCriticalFeedbackLooping.Active);
        Assert.True(TouchInteractionLayerHandler.InteractionEnable.Active);
        Assert.False(BoxInteractionContainer.CanHorizontalMovement.Active || BoxInteractionContainer.CanVerticalMovement.Active
            || BoxInteractionContainer.CanInteractive.Active);
        // The scale goes from 0.3 to 1 during the send itself; no frame is stepped.
        Assert.Equal(1f, _game.Clock.TimeScale);
        Assert.Equal(0, GameCacheStorage.uniqueGameKey);
        Assert.Equal(0, ScoreContainer.score);
        Assert.False(ScoreContainer.Invincible);
    }
}
