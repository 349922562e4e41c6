using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>
/// A box that fades away after riding 120 units of belt: it blinks ever faster as it travels and then vanishes
/// from the grid without being packed, scored or costing health.
/// </summary>
public class GhostBoxBehaviour : BoxBehaviour
{
    public const string SeedValue = "_Seed";

    public IAnimatorController? _ghostAniamtor;
    public float _maxDistance = 120f;
    public Color _tintColor = Color.White;
    public float _tintDuration = 0.13f;
    public float _maxTintDelayDuration = 2f;
    public SpriteRenderer? _modelSprite;

    private float _processDistance;
    private float _processingTintInteval = 2f;
    private float _tintLastTime;
    private float _lastTintDuration;
    private bool _tintProcessing;

    /// <summary>Belt travel counted so far.</summary>
    public float ProcessDistance => _processDistance;

    /// <summary>The current gap between blinks.</summary>
    public float TintInterval => _processingTintInteval;

    /// <summary>A blink is showing.</summary>
    public bool IsTinting => _tintProcessing;

    protected override void Awake()
    {
        base.Awake();
        _modelSprite ??= _modelAnimator?.GetComponent<SpriteRenderer>();
        _processingTintInteval = _maxTintDelayDuration;
        // The material holds the value from the start, so that setting it on a pool enter allocates nothing.
        _modelSprite?.Material.SetFloat(SeedValue, 0f);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        SetModelController(_ghostAniamtor);
        _modelSprite?.Material.SetFloat(SeedValue, World.Random.Range(0f, 1f));
    }

    public override void OnExit()
    {
        base.OnExit();
        _processDistance = 0f;
        _processingTintInteval = _maxTintDelayDuration;
        _tintLastTime = 0f;
        _lastTintDuration = 0f;
        if (_tintProcessing) ChangeColor(Color.White, false);
        _tintProcessing = false;
        // A swap during the last use must not carry over: a new ghost starts empty.
        boxProduct = BoxProduct.Empty;
    }

    /// <summary>The factory gives no product; only swaps change it, and their look is never shown.</summary>
    public override void Setup(SetupInfo info) { }

    protected override void startFoldAnimation() => _modelAnimator?.SetTrigger("Fold");

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var now = (float)World.Clock.Time;
        if (Transform.Position.Y >= 0f && !IsPacked)
        {
            _processDistance += LaneContainer.ConvenorBeltSpeedPerSecond * World.Clock.DeltaTime;
            var r = _maxDistance > 0f ? _processDistance / _maxDistance : 1f;
            if (_hideBoxBehaviour == null || !_hideBoxBehaviour.IsPlaying)
                _processingTintInteval = _maxTintDelayDuration - (_maxTintDelayDuration - 0.01f) * r;
            if (r >= 1f)
            {
                vanish();
                return;
            }
        }
        if (_tintLastTime < now && !IsPacked)
        {
            _lastTintDuration = now + _tintDuration;
            _tintLastTime = now + _processingTintInteval + _tintDuration;
            _tintProcessing = true;
            ChangeColor(_tintColor, false);
        }
        if (_tintProcessing && _lastTintDuration <= now)
        {
            _tintProcessing = false;
            ChangeColor(Color.White, false);
        }
    }

    private void vanish()
    {
        LaneManager.Instance?.RemoveNode(LaneMovement);
        if (GetComponent<ReturnPoolingObject>() is { } returner) returner.ReturnToPool(0f, false);
        else GameObject.Destroy();
    }

    public override ScoreProductType GetScoreProductType() => ScoreProductType.Ghost;
    public override bool CanSwapAllColorWithMystery() => false;

    protected override void TakeControllers(SkinData skin) => _ghostAniamtor = SkinController(skin, BoxProduct.Ghost);

    protected override void playTouchDownAudio() => LaneGameContext.Play("GhostBoxTouch");
    protected override void playBoxPackAudio() => LaneGameContext.Play("GhostBoxPack");
}
