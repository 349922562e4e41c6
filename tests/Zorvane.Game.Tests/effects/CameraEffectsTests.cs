/*
 * Drives the camera zoom and the blur and glitch effects through a `GameWorld` and reads back what
 * they show. The constructor sets the layout size and builds one camera object with the zoom on
 * it; blur and glitch are added by the tests that need them. A test starts an effect, advances the
 * world by steps or seconds, and compares `View` or the materials in `Passes`. `RunSeconds` counts
 * real time, so a changed time scale shows which effects follow the game clock.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Effects;

public class CameraEffectsTests
{
    private const float LayoutSize = 120f;
    private readonly GameWorld _game = new();
    private readonly Camera _camera;
    private readonly CameraZoomBehaviour _zoom;

    public CameraEffectsTests()
    {
        // Field initialisers run before this body, so the size goes into the record of the new
        // world. The camera is placed as high as its size, which puts the lower edge of the view
        // at 120 - 120 = 0.
        ResolutionDataGroup.Instance.nowData = new ResolutionData { orthographicSize = LayoutSize };
        var obj = new GameObject(_game.Scene, "Main Camera");
        _camera = obj.AddComponent<Camera>();
        _camera.OrthographicSize = LayoutSize;
        obj.Transform.Position = new Vector3(0f, LayoutSize, -100f);
        _zoom = obj.AddComponent<CameraZoomBehaviour>();
    }

    private PostProcessing Passes => _game.World.System<PostProcessing>();
    /// <summary>
    /// Compared without tolerance, so a finished zoom has to land exactly on its end values.
    /// </summary>
    private (float Size, Vector3 Position) View => (_camera.OrthographicSize, _camera.Transform.Position);

    [Fact]
    public void A_zoom_in_reaches_its_size_over_a_raised_target_and_the_zoom_out_returns_exactly_to_the_layout()
    {
        _zoom.ZoomOutOrigin(0.1f, true);
        _game.Step(10);
        Assert.Equal((LayoutSize, new Vector3(0f, LayoutSize, -100f)), View); // nothing to undo

        // Centred on height 5, a view of size 30 would span -25 to 35, so the camera has to be
        // held at height 30.
        _zoom.ZoomIn(30f, 0.5f, new Vector2(12f, 5f), ignoreTimeScale: true);
        _game.RunSeconds(0.6f);
        Assert.Equal((30f, new Vector3(12f, 30f, -100f)), View); // the view never shows below height 0
        Assert.True(_zoom.HasZoomIn);

        _zoom.ZoomOutOrigin(0.2f, true);
        _game.RunSeconds(0.3f);
        Assert.Equal((LayoutSize, new Vector3(0f, LayoutSize, -100f)), View);
        Assert.False(_zoom.HasZoomIn);
    }

    [Fact]
    public void A_paused_game_freezes_both_zooms_where_they_are_and_resuming_finishes_them()
    {
        _zoom.ZoomIn(60f, 1f, new Vector2(0f, 80f), ignoreTimeScale: true);
        _game.RunSeconds(0.3f);
        // The zoom ignores the time scale, yet the pause event must still stop it.
        GlobalGameEvent.onPause.Send();
        var frozen = View;
        _game.RunSeconds(2f);
        Assert.Equal(frozen, View);
        // Shows that the pause caught the zoom midway, neither finished at 60 nor still close to
        // 120.
        Assert.InRange(frozen.Size, 60.5f, LayoutSize - 1f);

        GlobalGameEvent.onResume.Send();
        _game.RunSeconds(1f);
        Assert.Equal((60f, new Vector3(0f, 80f, -100f)), View);

        _zoom.ZoomOutOrigin(1f, true);
        _game.RunSeconds(0.3f);
        GlobalGameEvent.onPause.Send();
        frozen = View;
        _game.RunSeconds(2f);
        Assert.Equal(frozen, View);
        GlobalGameEvent.onResume.Send();
        _game.RunSeconds(1f);
        Assert.Equal((LayoutSize, new Vector3(0f, LayoutSize, -100f)), View);
    }

    [Fact]
    public void A_moved_zoom_target_is_followed_for_the_rest_of_the_zoom_and_kept_above_the_zoomed_size()
    {
        _zoom.ZoomIn(60f, 1f, new Vector2(0f, 80f), ignoreTimeScale: true);
        _game.RunSeconds(0.4f);
        // The move comes at 0.4 s and the check at 1.1 s, so the zoom has to end on its first
        // one-second schedule; a restart would run until 1.4 s. Height 10 is raised to the zoomed
        // size, 60.
        _zoom.UpdateZoomPosition(new Vector2(20f, 10f));
        _game.RunSeconds(0.7f);
        Assert.Equal((60f, new Vector3(20f, 60f, -100f)), View);
    }

    [Fact]
    public void A_game_time_zoom_waits_for_game_time()
    {
        _game.Clock.TimeScale = 0f;
        _zoom.ZoomIn(60f, 0.2f, new Vector2(0f, 80f), ignoreTimeScale: false);
        // One real second is five times the duration, so a zoom on real time would be long
        // finished.
        _game.RunSeconds(1f);
        Assert.Equal(LayoutSize, _camera.OrthographicSize);
        _game.Clock.TimeScale = 1f;
        _game.RunSeconds(0.3f);
        Assert.Equal(60f, _camera.OrthographicSize);
    }

    [Fact]
    public void The_blur_shows_its_material_with_its_parameters_and_fades_out_before_it_leaves_the_pass()
    {
        var blur = _camera.GameObject.AddComponent<RadialBlurPostProcessEffect>();
        _game.Step();
        Assert.Null(Passes.RadialBlur.Material);

        blur.SetBlurParam(1f, 2.5f, 0.1f, 0.4f, 0.6f);
        _game.Step();
        var m = Passes.RadialBlur.Material!;
        Assert.Equal(EngineShaders.RadialBlur, m.ShaderName);
        Assert.Equal((0.4f, 0.6f, 1f), (m.GetFloat("_imgHeight"), m.GetFloat("_imgWidth"), m.GetFloat("_BlurWidth")));
        Assert.InRange(m.GetFloat("_BlurStrength"), 2f, 2.5f);
        _game.RunSeconds(1.1f);
        Assert.Equal(0.1f, m.GetFloat("_BlurStrength"), 4);

        _game.Clock.TimeScale = 0.3f; // real time: slow motion does not slow the effects
        blur.Disable();
        _game.RunSeconds(0.05f);
        Assert.Same(m, Passes.RadialBlur.Material);
        // This brings the fade to 0.15 s. On game time that would be only 0.045 s, less than the
        // 0.05 s at which the material was still in the pass, so the null check would fail.
        _game.RunSeconds(0.1f);
        Assert.Null(Passes.RadialBlur.Material);
        Assert.Equal(0f, blur.blurStrength);
    }

    [Fact]
    public void The_glitch_repeats_on_and_off_with_its_own_material_copy_and_a_still_glitch_shows_between_runs()
    {
        var glitch = _camera.GameObject.AddComponent<GlitchPostProcessEffect>();
        var still = LoadingGlitchBehaviour.CreateMaterial();
        glitch.ShowStill(still);
        _game.Step();
        // The still material fills the pass whenever the running glitch is off, so the checks
        // below take it as the sign for off.
        Assert.Same(still, Passes.Glitch.Material);

        var authored = EffectMaterials.Load(EffectMaterials.Glitch)!;
        glitch.SetGlitchParam(0.4f, 0.4f, 3, new GlitchSettings(0f, 0.01f, 0.25f, 0.75f, authored));
        var own = glitch.GlitchMaterial!;
        Assert.NotSame(authored, own);
        // Counted from `SetGlitchParam`, the checks fall at 0.6 s (on), 0.9 s (off), 1.2 s (on
        // again) and 3.2 s (finished).
        _game.RunSeconds(0.6f); // in the first repetition's tween
        Assert.Same(own, Passes.Glitch.Material);
        Assert.InRange(own.GetFloat("_ChromAberrAmountX"), 0.0001f, 0.01f);
        Assert.Equal(own.GetFloat("_ChromAberrAmountX"), own.GetFloat("_ChromAberrAmountY"));

        _game.RunSeconds(0.3f); // between repetitions: the pass is off, a new stripe fill is drawn
        Assert.Same(still, Passes.Glitch.Material);
        Assert.InRange(own.GetFloat("_RightStripesFill"), 0.25f, 0.75f);
        _game.RunSeconds(0.3f);
        Assert.Same(own, Passes.Glitch.Material);

        _game.RunSeconds(2f); // all three done: off for good
        Assert.Same(still, Passes.Glitch.Material);

        glitch.SetGlitchParam(0.4f, 0f, 100, new GlitchSettings(0f, 0.01f, 0f, 1f, authored));
        _game.Step(2);
        // Two sources can fill the pass, so it is empty only once the running glitch is disabled
        // and the still one is hidden.
        glitch.Disable();
        Assert.Null(glitch.GlitchMaterial);
        glitch.HideStill(still);
        Assert.Null(Passes.Glitch.Material);
    }

    [Fact]
    public void A_glitch_without_a_material_draws_nothing()
    {
        var glitch = _camera.GameObject.AddComponent<GlitchPostProcessEffect>();
        glitch.SetGlitchParam(0.4f, 0f, 2, new GlitchSettings(0f, 0.01f, 0f, 1f, EffectMaterials.Load("Materials/Unknown")));
        // At 0.2 s the repetitions cannot be over yet, so the empty pass comes from the missing
        // material and not from a finished glitch.
        _game.RunSeconds(0.2f);
        Assert.Null(Passes.Glitch.Material);
    }
}
