using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Scoring;

/// <summary>
/// A coin: riding up the belt it is nudged by the boxes that move over it; launched, it flies to the coin counter,
/// where the shown count rises by what it carries, bursts and goes back to its pool.
/// </summary>
public sealed class CoinBehaviour : Component, IPoolingLifecycle
{
    public const string PoolName = "Coin";
    public const string PickupEffectPool = "EffectCoinGet";
    public const string BoxFloorLayer = "BoxFloor";
    public const string GameLayer = "Game";
    public const string FlightLayer = "UI";
    public const int FlightOrder = 400;
    public const float DefaultMoveInterval = 1f;
    public const float CurveSpread = 100f;
    /// <summary>A nudged coin never leaves the belt sideways.</summary>
    public const float BeltHalfWidth = 40f;

    /// <summary>The coin's sorting order on the layer "Game".</summary>
    public static int Order = 70;

    private static readonly int FlyTrigger = Animator.StringToHash("Fly");
    private static readonly int TypeParameter = Animator.StringToHash("Type");

    public Animator? _animator;
    public ObjectLaneMovementBehaviour? _objectLanemovementBehaviour;
    public ReturnPoolingObject? _returnPoolingObject;
    public ParticlePlayBehaviour? _coinBurst;
    public BoxCollider2D? _collider;
    public GameObject? _singleParticle;
    public GameObject? _tenParticle;
    public GameObject? _fiftyParticle;
    private Transform? _transform;
    private GameObject? _effectGetCoin;
    private bool _isAlreadyAcquiredCoin;
    private bool _isMove;
    private float _moveTime;
    public float _moveInterval = DefaultMoveInterval;
    private CoinType _coinType = CoinType.Single;
    private int _coin;
    private bool _sync;
    private readonly BoxCollider2D[] _surroundingColliders = new BoxCollider2D[8];
    private int _colliderLayer;

    /// <summary>The coin may be launched even after the machine has packed it (the menu scenes' bonus coins).</summary>
    public bool CanSkipPacking;

    /// <summary>Called once when the coin is launched.</summary>
    public Action? AcquiredCallback;

    private BezierCurveMovementBehaviour? _bezier;
    private SpriteRenderer? _sprite;

    // Looked up on first use: the template sets the fields after the components are made.
    private BezierCurveMovementBehaviour? Bezier => _bezier ??= GetComponent<BezierCurveMovementBehaviour>();
    private SpriteRenderer? Sprite => _sprite ??= _animator?.GetComponent<SpriteRenderer>() ?? GetComponent<SpriteRenderer>();

    public bool IsAcquired => _isAlreadyAcquiredCoin;
    public bool IsMoving => _isMove;
    public CoinType coinType => _coinType;
    public int Coin => _coin;

    /// <summary>A launch now would be accepted: not launched yet, and not packed unless it may skip packing.</summary>
    public bool CanAcquire => !_isAlreadyAcquiredCoin && (CanSkipPacking || _objectLanemovementBehaviour is not { IsPacked: true });

    protected override void Awake()
    {
        _transform = Transform;
        _colliderLayer = World.System<Physics2D>().GetMask(BoxFloorLayer);
        // Bound while the coin waits in its pool, so its first flight allocates nothing.
        _animator?.Prebind();
        putOnBelt();
    }

    public void OnEnter() { }

    public void OnExit()
    {
        CanSkipPacking = false;
        _isAlreadyAcquiredCoin = false;
        _isMove = false;
        _moveTime = 0f;
        _coinType = CoinType.Single;
        _coin = 0;
        _sync = false;
        AcquiredCallback = null;
        returnPickupEffect(); // a coin cleared off the board in flight does not leave its pickup flash behind
        Bezier?.Stop();
        putOnBelt();
        if (Sprite is { } sprite) sprite.Enabled = true;
    }

    /// <summary>Launches the coin toward the counter carrying <paramref name="coinCount"/> coins; ignored once launched, or packed.</summary>
    public void AcquiredCoin(CoinType coinType, int coinCount, bool sync)
    {
        if (!CanAcquire) return;
        AcquiredCallback?.Invoke();
        _coinType = coinType;
        _coin = coinCount;
        _sync = sync;
        _isAlreadyAcquiredCoin = true;
        if (Sprite is { } sprite)
        {
            sprite.SortingLayerName = FlightLayer;
            sprite.SortingOrder = FlightOrder;
        }
        if (_animator != null)
        {
            _animator.SetTrigger(FlyTrigger);
            _animator.SetInteger(TypeParameter, (int)coinType);
        }
        var p = _transform!.Position;
        if (PoolingContainer.Get(PickupEffectPool)?.Pop() is { } pickup)
        {
            pickup.Transform.Position = new Vector3(p.X, p.Y, 0f);
            _effectGetCoin = pickup;
        }
        _objectLanemovementBehaviour?.Stop();
        _moveTime = 0f;
        _isMove = true;
        var from = new Vector2(p.X, p.Y);
        var random = World.Random;
        var control = new Vector2(random.Range(-CurveSpread, CurveSpread), from.Y + random.Range(0f, CurveSpread));
        var target = BoardStaticObjectFinder.Instance?.GetCoinPositionToGameCamera() ?? Vector2.Zero;
        Bezier?.Run(from, control, target, _moveInterval);
        _singleParticle?.SetActive(false);
        _tenParticle?.SetActive(false);
        _fiftyParticle?.SetActive(false);
        AudioManager.Instance?.Play("CoinTouch");
    }

    protected override void Update()
    {
        if (!_isMove) return;
        _moveTime += World.Clock.DeltaTime;
        if (_moveTime / _moveInterval < 1f) return;
        ScoreContainer.IncreaseShowingCoin(_coin);
        if (Sprite is { } sprite) sprite.Enabled = false;
        _coinBurst?.Play();
        _isMove = false;
        _singleParticle?.SetActive(_coinType == CoinType.Single);
        _tenParticle?.SetActive(_coinType == CoinType.Ten);
        _fiftyParticle?.SetActive(_coinType == CoinType.Fifty);
        returnPickupEffect();
        if (_sync) ScoreContainer.SyncCoin();
        AudioManager.Instance?.Play("CoinCount");
    }

    // A fifth of the way with a box that moves across it: the first box floor under it decides.
    protected override void LateUpdate()
    {
        if (_collider == null || _transform == null) return;
        var p = _transform.Position;
        var scale = _transform.LocalScale;
        var centre = new Vector2(p.X + _collider.Offset.X * scale.X, p.Y + _collider.Offset.Y * scale.Y);
        var count = World.System<Physics2D>().OverlapBox(centre, _collider.Size, _colliderLayer, _surroundingColliders);
        for (var i = 0; i < count; i++)
        {
            var hit = _surroundingColliders[i];
            _surroundingColliders[i] = null!;
            if (hit.GameObject.Parent?.GetComponent<LaneMovementBehaviour>() is not { } box) continue;
            var move = box.LateVec * AnimationParamData.Instance.CoinMovementScaleFactor;
            var x = Math.Clamp(p.X + move.X, -BeltHalfWidth, BeltHalfWidth);
            _transform.Position = new Vector3(x, p.Y + move.Y, p.Z);
            for (var j = i + 1; j < count; j++) _surroundingColliders[j] = null!;
            break;
        }
    }

    private void returnPickupEffect()
    {
        if (_effectGetCoin == null) return;
        _effectGetCoin.GetComponent<ReturnPoolingObject>()?.ReturnToPool(0f, false);
        _effectGetCoin = null;
    }

    private void putOnBelt()
    {
        if (Sprite is not { } sprite) return;
        sprite.SortingLayerName = GameLayer;
        sprite.SortingOrder = Order;
    }
}
