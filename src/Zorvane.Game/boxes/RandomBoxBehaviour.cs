using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>
/// The reward of the mystery box. A tap opens it; its opening animation calls <see cref="OnEvent"/>, which draws one
/// reward by the six weights of its pattern cell, pauses the belt, blocks swipes for a moment (one block shared by all
/// mystery boxes), plays the reward and pays it out; at the end the box becomes an empty box that rides on.
/// Payouts are timed in the box's own update, so opening a box allocates nothing once the pools are warm.
/// </summary>
public sealed class RandomBoxBehaviour : Component, IPoolingLifecycle, IAnimationEventReceiver
{
    public const float DELAY_EXECUTE = 0.2f;
    public const float QuickDelay = DELAY_EXECUTE + 0.6f;
    public const float ProjectileInterval = 0.15f;
    public const int FeverPerCharge = 10;
    public const int ScoreProjectiles = 5;
    public const float OpenBoxDelay = 0.1f;
    public const string OpenMysteryBoxMessage = "OpenMysteryBox";

    private static readonly int Open = Animator.StringToHash("Open");
    private static readonly int OpenBox = Animator.StringToHash("OpenBox");
    private static readonly int Touch = Animator.StringToHash("Touch");
    private static readonly int TouchUp = Animator.StringToHash("TouchUp");
    private static readonly int EffectType = Animator.StringToHash("Type");
    private static readonly int EffectOpen = Animator.StringToHash("Open");

    // The one swipe block of all mystery boxes: the box that started it and the game time it ends.
    private static RandomBoxBehaviour? s_blockSource;
    private static double s_blockEnd;

    static RandomBoxBehaviour() => StaticStores.Register(static () => s_blockSource = null);

    public IAnimatorController? _animatorController;
    public Animator? _animator;
    public Animator? _effectAnimator;
    public Transform? _coinProp;
    public Transform? _feverChargeProp;
    public TextMesh? _scoreTextMesh;
    public TextMesh? _coinTextMesh;
    public SpriteRenderer? _cartridge;
    public BoxInteractionBehaviour? _boxInteractionEventBehaviour;
    public ParticlePlayBehaviour? _quickBurst;
    public ParticlePlayBehaviour? _allColor;

    private Action<BoxBehaviour>? _onOpenBox;
    private RandomType _randomType;
    private readonly MysteryProbability _probability = new();
    private bool _isOpen;
    private Vector2 _originEffectLocalPos;

    private BoxBehaviour? _box;
    private Action<BoxInteractionBehaviour> _tap = null!;
    private readonly float[] _weights = new float[6];
    private readonly List<BoxBehaviour> _targets = [];

    // The payout under way: its reward, what is left to send, its amount and the game time of the next step.
    private RandomType _payout;
    private int _payoutLeft;
    private int _payoutAmount;
    private int _payoutIndex;
    private double _payoutAt;
    private double _openBoxAt = double.MaxValue;

    /// <summary>Raised 0.1 s after the opening has finished, with the box; the subscribers are dropped on pool exit.</summary>
    public event Action<BoxBehaviour> onOpenBox
    {
        add => _onOpenBox += value;
        remove => _onOpenBox -= value;
    }

    public RandomType DrawnType => _randomType;
    public bool IsOpen => _isOpen;

    /// <summary>The six weights the reward is drawn by.</summary>
    public MysteryProbability Probability => _probability;

    /// <summary>Copies the six weights of a pattern cell (none: all 0, every reward as likely).</summary>
    public void SetProbability(MysteryProbability? weights)
    {
        _probability.Fever = weights?.Fever ?? 0f;
        _probability.ChangeProducts = weights?.ChangeProducts ?? 0f;
        _probability.Coin = weights?.Coin ?? 0f;
        _probability.Score = weights?.Score ?? 0f;
        _probability.Quick = weights?.Quick ?? 0f;
        _probability.Heal = weights?.Heal ?? 0f;
    }

    /// <summary>Whether the swipe block shared by all mystery boxes is running.</summary>
    public static bool IsBlockingSwipes => s_blockSource != null;

    protected override void Awake()
    {
        _box = GetComponent<BoxBehaviour>();
        _boxInteractionEventBehaviour ??= GetComponent<BoxInteractionBehaviour>();
        _tap = onTouchAction;
        if (_effectAnimator != null)
        {
            var local = _effectAnimator.Transform.LocalPosition;
            _originEffectLocalPos = new Vector2(local.X, local.Y);
        }
    }

    public void OnEnter()
    {
        if (_animator != null)
        {
            _animator.Controller = _animatorController;
            _animator.SetBool(Open, _isOpen);
        }
        if (_boxInteractionEventBehaviour != null) _boxInteractionEventBehaviour.onTouchAction += _tap;
        if (_effectAnimator != null)
        {
            _effectAnimator.GameObject.SetActive(false);
            _effectAnimator.Transform.LocalPosition = new Vector3(_originEffectLocalPos, 0f);
        }
        _scoreTextMesh?.GameObject.SetActive(false);
        _coinTextMesh?.GameObject.SetActive(false);
        _coinProp?.GameObject.SetActive(false);
        _cartridge?.GameObject.SetActive(false);
    }

    public void OnExit()
    {
        _isOpen = false;
        if (_box != null) _box.boxProduct = BoxProduct.Mystery;
        if (s_blockSource == this) endBlock();
        // A quick reward cut short by the pool would leave the emergency slow motion off for the rest of normal play.
        if (_payout == RandomType.Quick && GameStateManager.Instance?.GetGameStateType() == GameStateType.Normal)
            GlobalGameEvent.CheckSlowmotion.ForceStart();
        _payout = RandomType.Empty;
        _randomType = RandomType.Empty;
        _openBoxAt = double.MaxValue;
        _onOpenBox = null;
    }

    private void onTouchAction(BoxInteractionBehaviour interaction)
    {
        if (_isOpen) return;
        _animator?.SetTrigger(OpenBox);
        AudioManager.Instance?.Play("BoxOpen");
        if (!interaction.Tutorial.Active) return;
        _animator?.SetTrigger(Touch);
        _animator?.SetTrigger(TouchUp);
        GlobalGameEvent.Pausing.ForceStop();
        TimeManager.Instance?.SetTimeScale(1f);
        interaction.DispatchFinishedTutorial();
    }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(OnEvent) && animationEvent.StringParameter is { } name) OnEvent(name);
    }

    /// <summary>The opening animation's events: "ShowEffect" draws and pays, "ShowScore" pays a score, "FinishedOpen" ends it.</summary>
    public void OnEvent(string eventName)
    {
        switch (eventName)
        {
            case "ShowEffect":
                draw();
                break;
            case "ShowScore":
                if (_randomType != RandomType.Score) break;
                startPayout(RandomType.Score, 0f);
                payDue(); // the first projectile goes at once
                break;
            case "FinishedOpen":
                _box?.Setup(new BoxBehaviour.SetupInfo(BoxProduct.Empty));
                _openBoxAt = World.Clock.RealTime + OpenBoxDelay;
                break;
        }
    }

    private void draw()
    {
        _isOpen = true;
        _weights[0] = _probability.Fever;
        _weights[1] = _probability.ChangeProducts;
        _weights[2] = _probability.Coin;
        _weights[3] = _probability.Score;
        _weights[4] = _probability.Quick;
        _weights[5] = _probability.Heal;
        _randomType = (RandomType)(ProbabilityCalculator.GetRandom(_weights, World.Random) + 1);
        _animator?.SetBool(Open, true);
        if (_randomType == RandomType.Quick) GlobalGameEvent.CheckSlowmotion.ForceStop();
        if (_randomType == RandomType.Coin) _coinProp?.GameObject.SetActive(true);
        LaneContainer.PauseLaneImmediately(GameData.Instance.MysteryBoxPauseLaneDuration, true, null);
        startBlock();
        if (_effectAnimator != null)
        {
            _effectAnimator.GameObject.SetActive(true);
            _effectAnimator.SetInteger(EffectType, (int)_randomType);
            _effectAnimator.SetTrigger(EffectOpen);
        }
        AudioManager.Instance?.Play("MysteryItem");
        GameStateManager.Instance?.SendMessage(OpenMysteryBoxMessage);
        _animator?.SetBool(Open, true);
        StatisticsManager.Instance?.OpenMysteryBox();
        switch (_randomType)
        {
            case RandomType.Quick: startPayout(RandomType.Quick, QuickDelay); break;
            case RandomType.Score or RandomType.Empty or RandomType.End: break;
            default: startPayout(_randomType, DELAY_EXECUTE); break;
        }
    }

    // ---- the swipe block ----

    // A block already running is taken over, not ended: the movement stays stopped for the full new duration.
    private void startBlock()
    {
        s_blockSource = this;
        s_blockEnd = World.Clock.Time + GameData.Instance.MysteryBoxInvalidDuration;
        BoxInteractionContainer.CanHorizontalMovement.ForceStop();
        BoxInteractionContainer.CanVerticalMovement.ForceStop();
    }

    private static void endBlock()
    {
        s_blockSource = null;
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
    }

    // ---- the payouts ----

    private void startPayout(RandomType reward, float delay)
    {
        _payout = reward;
        _payoutIndex = 0;
        _payoutLeft = -1; // drawn at the first step
        _payoutAt = World.Clock.Time + delay;
    }

    protected override void Update()
    {
        if (s_blockSource == this && World.Clock.Time >= s_blockEnd) endBlock();
        if (World.Clock.RealTime >= _openBoxAt)
        {
            _openBoxAt = double.MaxValue;
            if (_box != null) _onOpenBox?.Invoke(_box);
        }
        payDue();
    }

    private void payDue()
    {
        while (_payout != RandomType.Empty && World.Clock.Time >= _payoutAt) payoutStep();
    }

    private void payoutStep()
    {
        if (_payoutLeft < 0 && !beginPayout())
        {
            _payout = RandomType.Empty;
            return;
        }
        if (_payoutLeft == 0)
        {
            _payout = RandomType.Empty;
            return;
        }
        var from = _feverChargeProp != null ? Flat(_feverChargeProp.Position) : Flat(Transform.Position);
        switch (_payout)
        {
            case RandomType.Fever:
                if (PoolingContainer.Get(FeverChargeBehaviour.PoolName)?.Pop() is { } charge)
                {
                    charge.Transform.Position = new Vector3(from, 0f);
                    charge.GetComponent<FeverChargeBehaviour>()?.AcaquiredFever(FeverPerCharge);
                }
                break;
            case RandomType.ChangeProducts:
                if (PoolingContainer.Get(EffectAllColorProjectileBehaviour.PoolName)?.Pop() is { } projectile)
                {
                    projectile.Transform.Position = new Vector3(from, 0f);
                    projectile.GetComponent<EffectAllColorProjectileBehaviour>()?.Play(_targets[_payoutIndex]);
                }
                break;
            case RandomType.Score:
                ScoreEffectManager.Instance?.FireScoreProjectiles(coinPropPosition(), _payoutAmount, false);
                break;
        }
        _payoutIndex++;
        _payoutLeft--;
        _payoutAt += ProjectileInterval;
        if (_payoutLeft == 0) _payout = RandomType.Empty;
    }

    // The first step of a payout: draws its amount and sends what goes at once. False when nothing is left to send.
    private bool beginPayout()
    {
        switch (_payout)
        {
            case RandomType.Fever:
            {
                if (!drawAmount(MysteryType.Fever, out var fever)) return false;
                _payoutLeft = fever / FeverPerCharge;
                play(_quickBurst);
                return _payoutLeft > 0;
            }
            case RandomType.ChangeProducts:
            {
                if (!drawAmount(MysteryType.AllColor, out var share)) return false;
                // The share is used as drawn: 1 or more takes every eligible box, 0 none.
                if (LaneEvent.Instance is { } lanes) lanes.GetBoxesWithMysteryAll(_box, share, _targets);
                else _targets.Clear();
                play(_allColor);
                _payoutLeft = _targets.Count;
                return _payoutLeft > 0;
            }
            case RandomType.Coin:
            {
                if (!drawAmount(MysteryType.Coin, out var coins)) return false;
                ScoreEffectManager.Instance?.FireCoinProjectiles(coinPropPosition(), coins, false, ProjectileInterval);
                show(_coinTextMesh, AmountTexts.Coins(coins));
                return false;
            }
            case RandomType.Score:
            {
                if (!drawAmount(MysteryType.Score, out var score)) return false;
                _payoutAmount = score / ScoreProjectiles;
                show(_scoreTextMesh, AmountTexts.Plus(_payoutAmount * ScoreProjectiles));
                _payoutLeft = ScoreProjectiles;
                return true;
            }
            case RandomType.Quick:
                GlobalGameEvent.ExecuteAllQuickAction.Send(false);
                GlobalGameEvent.CheckSlowmotion.ForceStart();
                return false;
            case RandomType.Heal:
            {
                if (!drawAmount(MysteryType.Heal, out var percent)) return false;
                var health = HealAmount(percent, ScoreContainer.MaxHealth);
                var at = _effectAnimator != null ? Flat(_effectAnimator.Transform.Position) : Flat(Transform.Position);
                ScoreEffectManager.Instance?.FireHealthProjectiles(at, health);
                return false;
            }
            default:
                return false;
        }
    }

    /// <summary>The health a heal of <paramref name="percent"/> brings: in single precision and in this order, 10 % of 150 is 14.</summary>
    public static int HealAmount(int percent, int maxHealth) => (int)MathF.Floor(percent * 0.01f * maxHealth);

    // A reward whose record is missing pays nothing (the load checks report the table).
    private bool drawAmount(MysteryType type, out int amount)
    {
        amount = 0;
        if (MysteryDataGroup.Instance.Get(type) is not { } range) return false;
        amount = range.max < range.min ? range.min : World.Random.Range(range.min, range.max + 1);
        return true;
    }

    private void play(ParticlePlayBehaviour? particle)
    {
        if (particle == null) return;
        if (_feverChargeProp != null) particle.Transform.Position = _feverChargeProp.Position;
        particle.Play();
    }

    private static void show(TextMesh? mesh, string text)
    {
        if (mesh == null) return;
        mesh.Text = text;
        mesh.GameObject.SetActive(true);
    }

    private Vector2 coinPropPosition() => Flat(_coinProp != null ? _coinProp.Position : Transform.Position);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
