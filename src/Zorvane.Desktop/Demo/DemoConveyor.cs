using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>Moves the demo's boxes and belt slats up their lanes and wraps them round to the bottom.</summary>
public sealed class DemoConveyor : Component
{
    public const int BoxesPerLane = 4;
    public const float BoxSpacing = 3.6f;
    public const int SlatsPerLane = 16;
    public const float SlatSpacing = 0.9f;

    private const float BoxLoopStart = -9.4f; // below the view, so boxes ride in from off-screen
    private const float SlatLoopStart = DemoScene.LaneTop - SlatsPerLane * SlatSpacing;

    private readonly List<(SpriteRenderer Renderer, float Offset)> _boxes = [];
    private readonly List<(SpriteRenderer Renderer, float Offset)> _slats = [];
    private float _travel;

    public void AddBox(SpriteRenderer box, float offset) => _boxes.Add((box, offset));
    public void AddSlat(SpriteRenderer slat, float offset) => _slats.Add((slat, offset));

    protected override void Start() => Place();

    protected override void Update()
    {
        _travel += World.Clock.DeltaTime * DemoScene.BeltSpeed;
        Place();
    }

    private void Place()
    {
        foreach (var (box, offset) in _boxes)
            SetY(box, BoxLoopStart + Wrap(_travel + offset, BoxesPerLane * BoxSpacing));

        foreach (var (slat, offset) in _slats)
        {
            var y = SlatLoopStart + Wrap(_travel + offset, SlatsPerLane * SlatSpacing);
            SetY(slat, y);
            // Fade in over the lane's rounded bottom end instead of popping out of the frame.
            var fade = Math.Clamp((y - (DemoScene.LaneBottom + 0.25f)) / 0.6f, 0f, 1f);
            slat.Color = Color.White.WithAlpha(fade);
        }
    }

    private static void SetY(SpriteRenderer r, float y)
    {
        var p = r.Transform.LocalPosition;
        r.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private static float Wrap(float v, float length)
    {
        var m = v % length;
        return m < 0 ? m + length : m;
    }
}
