using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Lanes;

/// <summary>
/// Makes an object that is not a box ride the belt (grounds, signs, coins, lane marks, title strips, menu props) and
/// tells once when its sprite's top reaches the machine's cover line.
/// </summary>
[ExecutionOrder(GameFrameOrder.LaneMovement)]
public class ObjectLaneMovementBehaviour : Component, IPoolingLifecycle
{
    public event Action<GameObject>? onPack;

    private ISpriteExtent? _spriteRenderer;

    /// <summary>Extra height added to the sprite top in the cover test.</summary>
    public float _foldBoundsOffsetY;

    /// <summary>During the rush, ride slower by the rush's speed reduction.</summary>
    public bool _matchBeltSpeedOnRush;

    private Transform _transform = null!;
    private bool _isPacked;
    private bool _isStopped;

    public bool IsPacked => _isPacked;
    public bool IsStopped => _isStopped;

    /// <summary>The sprite whose top is tested against the cover line; without one the rider is never packed.</summary>
    public ISpriteExtent? SpriteExtent
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    protected override void Awake()
    {
        _transform = Transform;
        _spriteRenderer ??= GetComponent<ISpriteExtent>();
    }

    // The drawing may add the sprite after this component; look again before the first frame.
    protected override void Start() => _spriteRenderer ??= GetComponent<ISpriteExtent>();

    public virtual void OnEnter() { }

    public virtual void OnExit()
    {
        onPack = null;
        _isPacked = false;
        _isStopped = false;
    }

    /// <summary>The rider stops moving; the cover test goes on.</summary>
    public void Stop() => _isStopped = true;

    protected override void LateUpdate()
    {
        if (!_isStopped)
        {
            var v = LaneContainer.ConvenorBeltSpeedPerSecond;
            if (_matchBeltSpeedOnRush && LaneGameContext.GameState == GameStateType.Rush)
                v = MathF.Max(0f, v - LaneData.Instance.RushMinusConvenorBeltSpeedPerSecond);
            var p = _transform.Position;
            _transform.Position = new Vector3(p.X, p.Y + v * World.Clock.DeltaTime, p.Z);
        }
        if (_spriteRenderer == null || _isPacked) return;
        var resolution = ResolutionDataGroup.Instance.nowData;
        if (resolution == null) return;
        if (_spriteRenderer.Top + _transform.Position.Y + _foldBoundsOffsetY >= resolution.CoverCloseStartYPosition) packing();
    }

    protected virtual void packing()
    {
        _isPacked = true;
        onPack?.Invoke(GameObject);
    }
}
