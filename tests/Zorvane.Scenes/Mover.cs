using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Scenes;

/// <summary>A small per-frame component: slides along x and wraps around.</summary>
public sealed class Mover : Component
{
    public float Speed = 1f;

    protected override void Update()
    {
        var t = Transform;
        t.Translate(new Vector3(Speed * World.Clock.DeltaTime, 0f, 0f));
        if (t.LocalPosition.X > 5f) t.LocalPosition = new Vector3(-5f, t.LocalPosition.Y, 0f);
    }
}
