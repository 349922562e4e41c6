using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>The fever backdrop's stripes climb 51 units every 0.4 s and wrap from the top of the view to −255.</summary>
public sealed class FeverEffectBehaviour : Component
{
    public const float StepInterval = 0.4f;
    public const float StepHeight = 51f;
    public const float WrapHeight = -255f;

    /// <summary>The parent whose children are the stripes.</summary>
    public Transform? _feverParent;
    private double _lateTime;

    protected override void Update()
    {
        if (_feverParent == null) return;
        var now = World.Clock.Time;
        if (now <= _lateTime + StepInterval) return;
        var top = 2f * (Camera.Main?.OrthographicSize ?? 0f);
        var children = _feverParent.GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i].Transform;
            var p = t.Position;
            var y = p.Y + StepHeight;
            t.Position = new Vector3(p.X, y >= top ? WrapHeight : y, p.Z);
        }
        _lateTime = now;
    }
}
