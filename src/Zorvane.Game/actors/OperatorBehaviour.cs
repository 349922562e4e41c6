using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;

namespace Zorvane.Actors;

/// <summary>
/// A worker beside the belt: dressed by the skin as its character, it wanders, stops and reacts while it is
/// touched (counting a daily-mission step), carries and throws boxes on its errands, plays its walking sound on its
/// own source, and is pushed by boxes that fall or leave the belt. Its parts talk only through its
/// <see cref="OperatorEventHandler"/>.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public sealed class OperatorBehaviour : EntityBehaviour<OperatorEventHandler>, IPoolingLifecycle
{
    public const string WalkSound = "OperatorWalk";
    public const string TouchSound = "OperatorTouch";

    /// <summary>How long a released operator stands before it wanders again, seconds of game time.</summary>
    public const float TouchUpIdle = 0.2f;

    public InteractionEventBehaviour? _interaction;
    public Animator? _animator;
    public float _speed = 110f;
    public AudioSource? _audioSource;
    private OperatorType _operatorType;
    private IOperatorState? _state;
    public BoxCollider2D? _collider;
    private readonly ActorBoxCheck _boxCheck = new();

    private OperatorEventHandler? _bundle;
    private Transform? _prop;
    private SkinData? _preboundSkin;
    private ThrownBoxBehaviour? _thrownBox;
    private bool _subscribed;
    private Action<Vector2> _touchStartHandler = null!;
    private Action<Vector2> _touchEndHandler = null!;
    private Action<GameObject?> _thrownHandler = null!;
    private Action<GameObject?> _gachaThrownHandler = null!;
    private Action<SkinData> _skinHandler = null!;

    public OperatorType operatorType => _operatorType;

    /// <summary>The state the operator is in.</summary>
    public IOperatorState? State => _state;

    /// <summary>The holder of a carried box.</summary>
    public Transform? Prop => _prop;

    protected override void Awake()
    {
        var bundle = Entity ?? throw new InvalidOperationException($"{GameObject.Path}: an operator needs its OperatorEventHandler.");
        _bundle = bundle;
        _collider ??= GetComponent<BoxCollider2D>();
        _prop = GameObject.Find(OperatorThrownState.PropName)?.Transform;
        _touchStartHandler = _ => onTouchStart();
        _touchEndHandler = _ => onTouchEnd();
        _thrownHandler = onThrownBoxLanded;
        _gachaThrownHandler = static _ => { };
        _skinHandler = applySkin;

        bundle.Throw.AddListener(throwBox);
        bundle.GachaThrow.AddListener(gachaThrowBox);
        bundle.Move.AddListener(move);
        bundle.ChangeOperatorType.AddListener(changeOperatorType);
        bundle.ChangeState.AddListener(changeState);
        bundle.Head.AddChangeListener(() => _animator?.SetFloat("DirectionY", bundle.Head.Get().Y));
        bundle.Speed.AddChangeListener(() => _animator?.SetFloat("MovementSpeed", bundle.Speed.Get()));
        bundle.Speed.Set(_speed);
        bundle.Run.AddStartListener(playWalkSound);
        bundle.Run.AddStopListener(stopWalkSound);
        GlobalMetaEvent.onChangedSkin.AddListener(_skinHandler);
        GlobalMetaEvent.NowSkinData.AddChangeListener(() =>
        {
            if (!IsGone && GlobalMetaEvent.NowSkinData.Get() is { } worn) prebind(worn);
        });
        if (GlobalMetaEvent.NowSkinData.Get() is { } skin) prebind(skin);
        _boxCheck.Install(World);
        changeState(GetDefaultState());
    }

    protected override void OnDestroy() => GlobalMetaEvent.onChangedSkin.RemoveListener(_skinHandler);

    protected override void Start()
    {
        if (GlobalMetaEvent.NowSkinData.Get() is { } skin) applySkin(skin);
    }

    public void OnEnter()
    {
        if (GlobalMetaEvent.NowSkinData.Get() is { } skin) applySkin(skin);
        if (_interaction != null && !_subscribed)
        {
            _interaction.onTouchStarted += _touchStartHandler;
            _interaction.onTouchEnded += _touchEndHandler;
        }
        _subscribed = true;
    }

    public void OnExit()
    {
        _bundle?.ThrownBox.ForceStop();
        // The receiver drops its subscribers when the parked object is switched off.
        _subscribed = false;
    }

    /// <summary>A new wander state.</summary>
    public IOperatorState GetDefaultState() => _bundle!.States.Wander();

    protected override void Update()
    {
        _state?.OnUpdate();
        if (_state is OperatorThrownState || _bundle == null) return;
        _boxCheck.Check(_bundle, _collider);
    }

    // ---- the bundle's commands ----

    private void changeState(IOperatorState state)
    {
        _state?.OnExit();
        _state = state;
        state.OnStart(_bundle!);
    }

    private void move(OperatorMovementType movement) => ActorMoves.Apply(_bundle!, movement, _speed);

    private void changeOperatorType(OperatorType type)
    {
        _operatorType = type;
        if (GlobalMetaEvent.NowSkinData.Get() is { } skin) dress(skin);
        _animator?.Update(0f);
    }

    private void throwBox()
    {
        var bundle = _bundle!;
        OperatorManager.Push(_operatorType);
        bundle.Speed.Set(0f);
        if (_prop?.GameObject.GetComponentInChildren<ThrownBoxBehaviour>() is not { HasHiddenAnimation: false } box) return;
        _animator?.SetTrigger("Throw");
        _thrownBox = box;
        box.ThrowToTarget(_thrownHandler);
    }

    private void gachaThrowBox()
    {
        _bundle!.Speed.Set(0f);
        _animator?.SetTrigger("Throw");
        if (_prop is { GameObject.Children.Count: > 0 } prop)
            prop.GameObject.Children[0].GetComponent<ThrownBoxBehaviour>()?.ThrowToTarget(_gachaThrownHandler);
    }

    // The box is down and free: it rides the belt again, can be swiped, and its landing marker goes.
    private void onThrownBoxLanded(GameObject? marker)
    {
        var box = _thrownBox;
        _thrownBox = null;
        if (box != null)
        {
            if (box.GetComponent<LaneMovementBehaviour>() is { } movement) movement.CanMovement = true;
            box.GetComponent<BoxObstacleBehaviour>()?.Setup(false, ObstacleType.None);
        }
        marker?.GetComponent<ObjectDestroyerBehaviour>()?.DestroyObject(0f);
    }

    // ---- touch ----

    private void onTouchStart()
    {
        var bundle = _bundle!;
        if (bundle.ThrownBox.Active) return;
        bundle.Speed.Set(0f);
        bundle.ChangeState.Send(bundle.States.Idle());
        _animator?.SetTrigger("Touch");
        StatisticsManager.Instance?.TouchOperator();
        LaneGameContext.Play(TouchSound);
    }

    private void onTouchEnd()
    {
        var bundle = _bundle!;
        if (bundle.ThrownBox.Active) return;
        _animator?.SetTrigger("TouchUp");
        bundle.ChangeState.Send(bundle.States.Idle(TouchUpIdle));
    }

    // ---- skin and sound ----

    private void applySkin(SkinData skin)
    {
        if (skin == null) return;
        dress(skin);
        var bundle = _bundle!;
        bundle.Direction.SetAndForceUpdate(bundle.Direction.Get());
        bundle.Head.SetAndForceUpdate(bundle.Head.Get());
        bundle.Speed.SetAndForceUpdate(bundle.Speed.Get());
    }

    // Every character's clips are bound as soon as the skin is known, parked or not, so that neither an operator's
    // first errand nor a later change of character allocates; and every character's frames are baked ahead, while
    // the boot screen shows, not when an errand first brings them.
    private void prebind(SkinData skin)
    {
        if (_animator == null || _preboundSkin == skin) return;
        _preboundSkin = skin;
        var sprites = World.System<SpriteLibrary>();
        foreach (var name in skin.Operators)
        {
            if (OperatorAnimatorControllers.Find(name) is not { } each) continue;
            _animator.Controller = each;
            _animator.Prebind();
            OperatorAnimatorControllers.BakeAhead(sprites, name);
        }
    }

    private void dress(SkinData skin)
    {
        if (_animator == null) return;
        prebind(skin);
        _animator.Controller = OperatorAnimatorControllers.Find(OperatorAnimatorControllers.NameFor(skin, _operatorType));
        // Without a controller the animator shows nothing of its own: the worker is drawn plain.
        if (_animator.Controller == null && _animator.GameObject.Find(OperatorAnimatorControllers.BodyPath)?.GetComponent<SpriteRenderer>() is { } body)
            body.SpriteName = OperatorAnimatorControllers.PlainSprite;
    }

    private void playWalkSound()
    {
        if (_audioSource == null || AudioData.Instance.FindAudio(WalkSound) is not { } entry) return;
        _audioSource.Clip = World.System<AudioSystem>().Clips.Get(entry.clip);
        _audioSource.MixerGroup = entry.mixerGroup;
        _audioSource.Pitch = entry.pitch;
        _audioSource.Volume = entry.volume;
        _audioSource.Loop = entry.Loop;
        _audioSource.Mute = !PlayerStorage.Sfx;
        _audioSource.Time = 0f;
        _audioSource.PlayDelayed(entry.delay);
    }

    private void stopWalkSound() => _audioSource?.Stop();
}
