/*
 * Drives the camera shake through World.Step and reads its offset after each step. A shake is
 * started with loose arguments or a preset, runs down its remaining time in game or real time, and
 * must end with an offset of exactly zero. Each test gets its own world, because xunit creates a
 * new instance of the class per test, so a changed TimeScale does not leak into another test.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Effects;

public class CameraShakeTests
{
    private readonly World _world = new();
    private CameraShake Shake => _world.System<CameraShake>();

    [Theory]
    [InlineData(0.3f, 10, 0.375f, -1f, 0.1f, false, true)]
    [InlineData(0.5f, 30, 1f, 45f, 0f, false, false)]
    [InlineData(1f, 3, 0f, 0f, 1f, true, true)]
    [InlineData(0.07f, 10, 0.5f, -1f, 0.1f, true, true)]  // shorter than a few frames
    public void The_offset_moves_within_the_strength_and_returns_exactly_to_zero(
        float duration, int vibrato, float randomness, float angle, float smoothness, bool realTime, bool fadeOut)
    {
        // With game time at 0.3 a shake that wrongly followed it would last over three times as
        // many frames and miss the range below.
        if (realTime) _world.Clock.TimeScale = 0.3f;
        Shake.Shake(duration, new Vector2(4, 2), vibrato, randomness, angle, smoothness, realTime, fadeOut);
        var moved = false;
        var frames = 0;
        // The limit of 200 stops a shake that never ends; the longest case needs about 60 frames.
        // The counter rises only while shaking, so it equals the steps taken.
        while (Shake.IsShaking && frames++ < 200)
        {
            _world.Step(1f / 60f);
            var o = Shake.Offset;
            Assert.InRange(MathF.Abs(o.X), 0f, 4.0001f);
            Assert.InRange(MathF.Abs(o.Y), 0f, 2.0001f);
            moved |= o != Vector2.Zero;
        }
        Assert.True(moved);
        Assert.False(Shake.IsShaking);
        Assert.Equal(Vector2.Zero, Shake.Offset);
        // 0.07 s * 60 = 4.2, rounded up to 5; one frame either way is allowed for float rounding
        // of the step.
        var expectedFrames = (int)MathF.Ceiling(duration * 60f); // real-time shakes ignore the slowed clock
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Fact]
    public void A_game_time_shake_stands_still_at_time_scale_zero_and_a_real_time_one_does_not()
    {
        Shake.Shake(0.5f, new Vector2(3, 3), ignoreTimeScale: false);
        _world.Step(0.02f);
        var held = Shake.Offset;
        _world.Clock.TimeScale = 0f;
        // 30 steps of 0.02 s are 0.6 s of real time, longer than the 0.5 s shake, yet no game time
        // passes.
        for (var i = 0; i < 30; i++) _world.Step(0.02f);
        Assert.Equal(held, Shake.Offset);
        Assert.True(Shake.IsShaking);

        // TimeScale is still zero here, so only real time can bring this shake to its end.
        Shake.Shake(0.5f, new Vector2(3, 3), ignoreTimeScale: true);
        for (var i = 0; i < 30; i++) _world.Step(0.02f);
        Assert.False(Shake.IsShaking);
        Assert.Equal(Vector2.Zero, Shake.Offset);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one_and_stop_zeroes_at_once()
    {
        Shake.Shake(10f, new Vector2(5, 5));
        _world.Step(0.05f);
        Shake.Shake(new CameraShakePreset { Duration = 0.2f, StrengthX = 1, StrengthY = 1 });
        // The new duration counts alone; nothing of the roughly 9.95 s left is added.
        Assert.Equal(0.2f, Shake.Remaining, 4);
        Assert.Equal(Vector2.Zero, Shake.Offset); // starts from rest
        _world.Step(0.05f);
        // Strength 1 on both axes allows a length of at most about 1.41, well under what the
        // replaced shake of strength 5 could reach.
        Assert.InRange(Shake.Offset.Length(), 0f, 1.5f);
        Shake.Stop();
        Assert.Equal(Vector2.Zero, Shake.Offset);
        Assert.False(Shake.IsShaking);
    }

    [Fact]
    public void A_fixed_initial_angle_kicks_that_way_first()
    {
        Shake.Shake(1f, new Vector2(2, 2), vibrato: 2, randomness: 0f, initialAngle: 0f, smoothness: 0f);
        _world.Step(0.25f); // half of the first half-second segment
        // Halfway through the segment the offset is half of the strength 2, and angle 0 puts all
        // of it on X.
        Assert.Equal(1f, Shake.Offset.X, 3);
        Assert.Equal(0f, Shake.Offset.Y, 3);
    }

    [Fact]
    public void Nothing_shakes_for_a_zero_duration()
    {
        Shake.Shake(0f, new Vector2(3, 3));
        Assert.False(Shake.IsShaking);
        _world.Step(0.02f);
        Assert.Equal(Vector2.Zero, Shake.Offset);
    }

    [Fact]
    public void A_preset_reads_from_json_with_its_duration()
    {
        // InitialAngle is absent from the JSON, so the preset must keep its default of -1 instead
        // of 0.
        var preset = System.Text.Json.JsonSerializer.Deserialize<CameraShakePreset>("""{"Duration":0.6,"StrengthX":2,"StrengthY":1,"Vibrato":20}""")!;
        Assert.Equal(0.6f, preset.Duration);
        Assert.Equal(new Vector2(2, 1), preset.Strength);
        Assert.Equal(-1f, preset.InitialAngle);
        Shake.Shake(preset);
        Assert.Equal(0.6f, Shake.Remaining, 4);
    }
}
