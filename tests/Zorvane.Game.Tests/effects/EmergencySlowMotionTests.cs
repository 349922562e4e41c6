/*
 * Drives the emergency slow-motion watch through a whole small game scene: it triggers when a box
 * near the bottom would take the last of the health if it were scored. The constructor registers
 * the score and material data, builds the scene with its time manager, camera and effects, and
 * then turns play and the watch on. Each test sets the health, puts a wrongly coloured box into
 * the watched band with WrongBox and steps the game, then reads the watch, clock, camera and
 * post-processing passes. Much of the state is held in static containers and events, so the order
 * of the set-up calls matters.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Game.Tests.Rules;
using Zorvane.Lanes;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Effects;

public class EmergencySlowMotionTests
{
    /// <summary>
    /// Reports Normal and does nothing else, so the allocation tests measure the game's own frames
    /// and not the state they run in.
    /// </summary>
    private sealed class QuietPlay : IGameState
    {
        public void OnStart() { }
        public void OnUpdate() { }
        public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
        public void OnExit() { }
        public void OnRecvMessage(string message) { }
        public GameStateType GetGameStateType() => GameStateType.Normal;
    }

    private const int Row = 10; // at height 22 × (10 − 2) = 176
    /// <summary>
    /// Right accepts only blue, which is what makes the red box of WrongBox a colour mismatch
    /// there.
    /// </summary>
    private readonly LaneFixture _lanes = new(tune: d => d.LaneInfos =
    [
        new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
        new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
        new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
    ]);
    /// <summary>
    /// The default row's height of 176 lies between the two watch lines, 150 and 200. The edge test
    /// rewrites the lines in this same object after the constructor has handed it over.
    /// </summary>
    private readonly ResolutionData _layout = new() { orthographicSize = 120f, CheckEmergencySlowMotionYPos = 150f, CheckEmergencySlowMotionMaxYPos = 200f };
    private readonly Camera _camera;
    private readonly LaneManager _grid;

    public EmergencySlowMotionTests()
    {
        // A wrong colour costs 20 health, and the health figures in the tests are chosen around
        // that: 30 would leave 10, while 20 would leave exactly 0.
        DataRecords.Add(new ScoreDataGroup
        {
            scoreDatas = new ScoreDatas
            {
                scores =
                [
                    new ScoreData { method = BoxScoreMethod.Wrong, scoreProductType = ScoreProductType.Color, health = -20 },
                    new ScoreData { method = BoxScoreMethod.Any, scoreProductType = ScoreProductType.Color },
                ],
            },
        });
        DataRecords.Add(new AnimationParamData { SlowmotionGlitchMaterial = EffectMaterials.Glitch });
        ResolutionDataGroup.Instance.nowData = _layout;
        var scene = _lanes.Scene;
        TimeManager.AddToScene(scene);
        _ = new GameObject(scene, "GameStateManager").AddComponent<GameStateManager>();
        var cameraObject = new GameObject(scene, "Main Camera");
        _camera = cameraObject.AddComponent<Camera>();
        _camera.OrthographicSize = 120f;
        cameraObject.Transform.Position = new Vector3(0f, 120f, -100f);
        cameraObject.AddComponent<CameraZoomBehaviour>();
        cameraObject.AddComponent<RadialBlurPostProcessEffect>();
        cameraObject.AddComponent<GlitchPostProcessEffect>();
        cameraObject.AddComponent<EmergencySlowMotion>();
        // Boxes must stand still: a moving one would leave the band during the longer runs, and
        // the watch would end for a reason the test did not intend.
        LaneFixture.Speed = 0f;
        _grid = _lanes.Grid();
        _lanes.Game.Step(); // the manager's boot state has come and gone
        GlobalGameEvent.ChangeGameState.Send(new TypedState(GameStateType.Normal));
        ScoreContainer.RefreshMaxHealth();
        GlobalGameEvent.IsPlayable.ForceStart();
        ScoreContainer.ClearHealth();
        // The watch works only while this activity is on. A suspension turns it off and later on
        // again.
        GlobalGameEvent.CheckSlowmotion.ForceStart();
    }

    private PostProcessing Passes => _lanes.World.System<PostProcessing>();
    private static EmergencySlowMotion Watch => EmergencySlowMotion.Instance!;

    /// <summary>
    /// Puts a red box into the blue lane at the given row, by default inside the band. The
    /// placement is asserted, because a rejected box would make the tests that expect no slow
    /// motion pass for the wrong reason.
    /// </summary>
    private LaneTestBox WrongBox(int row = Row)
    {
        var mover = _lanes.Box("Box", out var box);
        box.boxProduct = BoxProduct.Red;
        Assert.True(_grid.AddNode(mover, LanePosition.Right, row, LaneManager.LaneNodeType.Box));
        return box;
    }

    [Theory]
    [InlineData(30, true, false, false)]  // 30 − 20 > 0: no emergency
    [InlineData(20, true, true, true)]    // 20 − 20 = 0: slow motion with blur and glitch
    [InlineData(20, false, true, false)]  // post-processing off: slow motion and the zoom only
    public void A_box_that_would_empty_the_health_slows_time_and_zooms_toward_it(int health, bool post, bool slow, bool effects)
    {
        if (post) GlobalMetaEvent.PostProcessing.ForceStart();
        ScoreContainer.SetHealthRate(health);
        var started = 0;
        // Counting the starts over the whole run shows that the activity begins once and is not
        // started again on each frame the box stays in danger.
        GlobalGameEvent.Slowmotion.AddStartListener(() => started++);
        WrongBox();

        _lanes.Game.Step(3);
        _lanes.Game.RunSeconds(0.6f);

        Assert.Equal(slow, Watch.IsSlow);
        Assert.Equal(slow ? 1 : 0, started);
        Assert.Equal(slow, GlobalGameEvent.Slowmotion.Active);
        Assert.Equal(slow ? 0.3f : 1f, _lanes.Game.Clock.TimeScale);
        Assert.Equal(slow, CameraZoomBehaviour.Instance!.HasZoomIn);
        Assert.Equal(slow, _camera.OrthographicSize < 119f); // creeping toward size 100 in real time
        Assert.Equal(effects, Passes.RadialBlur.Material != null);
        Assert.Equal(effects, Passes.Glitch.Material != null || GlitchPostProcessEffect.Instance!.GlitchMaterial != null);
        Assert.Equal(health, ScoreContainer.healthRate); // the watch only asks
    }

    /// <summary>
    /// Each case moves one watch line onto the box's height of 176, first the lower, then the
    /// upper. Health 20 would trigger inside the band, so staying at normal speed shows that both
    /// limits are exclusive. The exact height is asserted too, since a slightly shifted box would
    /// no longer test the edge.
    /// </summary>
    [Theory]
    [InlineData(176f, 200f)]
    [InlineData(150f, 176f)]
    public void A_box_exactly_on_a_watch_line_is_outside(float low, float high)
    {
        (_layout.CheckEmergencySlowMotionYPos, _layout.CheckEmergencySlowMotionMaxYPos) = (low, high);
        ScoreContainer.SetHealthRate(20);
        var box = WrongBox();
        _lanes.Game.Step(3);
        Assert.Equal(176f, box.Transform.Position.Y);
        Assert.False(Watch.IsSlow);
    }

    [Fact]
    public void Invincibility_ends_a_running_slow_motion_and_the_reset_puts_time_and_camera_back()
    {
        GlobalMetaEvent.PostProcessing.ForceStart();
        ScoreContainer.SetHealthRate(20);
        WrongBox();
        _lanes.Game.Step(3);
        Assert.True(Watch.IsSlow);

        // The box is still in the band and the health still 20, so invincibility is the only thing
        // that changed.
        ScoreContainer.Invincible = true;
        _lanes.Game.Step();
        Assert.False(Watch.IsSlow);
        Assert.False(GlobalGameEvent.Slowmotion.Active);
        Assert.Equal(1f, _lanes.Game.Clock.TimeScale);
        // The camera is given a moment to travel back. Size and position are then compared
        // exactly, so the reset has to land on the starting values and not merely come close.
        _lanes.Game.RunSeconds(0.3f);
        Assert.Equal((120f, new Vector3(0f, 120f, -100f)), (_camera.OrthographicSize, _camera.Transform.Position));
        Assert.Null(Passes.RadialBlur.Material);
        Assert.Null(Passes.Glitch.Material);
    }

    [Fact]
    public void A_suspension_resets_and_restarts_the_watch_after_its_game_time()
    {
        ScoreContainer.SetHealthRate(20);
        WrongBox();
        _lanes.Game.Step(3);
        Assert.True(Watch.IsSlow);

        // The suspension acts within Send itself: the activity, the slow motion and the time scale
        // are checked before another frame runs.
        GlobalGameEvent.PauseCheckSlowmotion.Send(3f);
        Assert.False(GlobalGameEvent.CheckSlowmotion.Active);
        Assert.False(Watch.IsSlow);
        Assert.Equal(1f, _lanes.Game.Clock.TimeScale);
        // The wait is 3 seconds: after 2.9 the watch is still suspended, and 0.2 more carries it
        // past the end.
        _lanes.Game.RunSeconds(2.9f);
        Assert.True(Watch.IsSuspended);
        Assert.False(GlobalGameEvent.CheckSlowmotion.Active);
        _lanes.Game.RunSeconds(0.2f);
        Assert.True(GlobalGameEvent.CheckSlowmotion.Active);
        Assert.True(Watch.IsSlow); // the box is still there
    }

    /// <summary>
    /// Box and health stay dangerous, so it is the change of state that ends the slow motion. The
    /// constructor left a TypedState live, which is why another class has to be sent before the
    /// second TypedState can take effect.
    /// </summary>
    [Theory]
    [InlineData(GameStateType.PreGameOver)]
    [InlineData(GameStateType.GameOver)]
    public void The_end_of_a_game_ends_slow_motion(GameStateType state)
    {
        ScoreContainer.SetHealthRate(20);
        WrongBox();
        _lanes.Game.Step(3);
        Assert.True(Watch.IsSlow);
        GlobalGameEvent.ChangeGameState.Send(new MiniGameState()); // a change to the live class is ignored
        GlobalGameEvent.ChangeGameState.Send(new TypedState(state));
        _lanes.Game.Step();
        Assert.False(Watch.IsSlow);
        Assert.Equal(1f, _lanes.Game.Clock.TimeScale);
    }

    /// <summary>
    /// Both boxes have the wrong colour and health 20 would be used up by either, so each must be
    /// excluded for its own reason: the first is packed, and the second stands at 22 × (13 − 2) =
    /// 242, above the upper line of 200.
    /// </summary>
    [Fact]
    public void A_packed_box_and_a_box_outside_the_band_are_not_watched()
    {
        ScoreContainer.SetHealthRate(20);
        WrongBox().IsPacked = true;
        WrongBox(Row + 3);
        _lanes.Game.Step(3);
        Assert.False(Watch.IsSlow);
    }

    [Fact]
    public void Pausing_the_game_takes_the_screen_effects_off_and_resuming_brings_them_back()
    {
        GlobalMetaEvent.PostProcessing.ForceStart();
        ScoreContainer.SetHealthRate(20);
        WrongBox();
        _lanes.Game.Step(3);
        // A pause removes only the visible effects. The watch stays slow underneath, so one frame
        // after resuming is enough to put the materials back.
        GlobalGameEvent.onPause.Send();
        _lanes.Game.RunSeconds(0.2f);
        Assert.Null(Passes.RadialBlur.Material);
        Assert.Null(GlitchPostProcessEffect.Instance!.GlitchMaterial);
        Assert.True(Watch.IsSlow);

        GlobalGameEvent.onResume.Send();
        _lanes.Game.Step();
        Assert.NotNull(Passes.RadialBlur.Material);
        Assert.NotNull(GlitchPostProcessEffect.Instance!.GlitchMaterial);
    }

    [Fact]
    public void Steady_slow_motion_frames_allocate_nothing()
    {
        GlobalMetaEvent.PostProcessing.ForceStart();
        GlobalGameEvent.ChangeGameState.Send(new QuietPlay()); // the recording states write a line every frame
        ScoreContainer.SetHealthRate(20);
        WrongBox();
        // Entering slow motion and its first frames may allocate, so 60 frames pass before the
        // counter is read. The counter covers only the current thread, the one that steps the game
        // here.
        _lanes.Game.Step(60);
        Assert.True(Watch.IsSlow);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _lanes.Game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// One box stays in the band throughout, and the health alone switches the emergency on at 20
    /// and off at 30. Two rounds warm things up and three are measured, which gives the five
    /// entries asserted at the end.
    /// </summary>
    [Fact]
    public void Entering_and_leaving_slow_motion_with_its_zoom_blur_and_glitch_allocates_nothing_once_warm()
    {
        GlobalMetaEvent.PostProcessing.ForceStart();
        GlobalGameEvent.ChangeGameState.Send(new QuietPlay());
        var sounds = new AudioData(); // the activation sound is played on every entry
        sounds._audioDatas.Add(new AudioData.Audio { name = EmergencySlowMotion.ActivationSound });
        DataRecords.Add(sounds);
        WrongBox();
        var entered = 0;
        GlobalGameEvent.Slowmotion.AddStartListener(() => entered++);
        // Called directly and never turned into a delegate, so the helper itself adds nothing to
        // the measured bytes.
        void emergencyAndBack()
        {
            ScoreContainer.SetHealthRate(20); // the box would empty the health
            _lanes.Game.Step(40);
            Assert.True(Watch.IsSlow);
            ScoreContainer.SetHealthRate(30); // healed: over
            _lanes.Game.Step(40);
            Assert.False(Watch.IsSlow);
        }

        emergencyAndBack();
        emergencyAndBack();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) emergencyAndBack();
        // The difference is taken before the asserts below, so that whatever they allocate is not
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(5, entered);
        Assert.Equal(1f, _lanes.Game.Clock.TimeScale);
        Assert.Equal(0, allocated);
    }
}
