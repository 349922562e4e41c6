/*
 * Holds a pooled box's state and routes what happens to it: callers use the Dispatch methods,
 * these raise the box's events, and handlers made in Awake turn them into animation, effects,
 * sounds and portal steps. Awake must run before OnEnter, which subscribes those handlers; OnExit
 * raises onDestoryBox, then reset empties the events and stage flags for the next use. In a frame,
 * Update checks the machine stages, sizes the tape and then plays a backward animation that is
 * due. A product change reaches the model through Setup, which picks a controller from the slots
 * the skin methods fill.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>
/// The box: a pooled component that rides the lane grid through its lane movement, reacts to the gestures of its
/// interaction component, passes through the packing and taping stages at the machine by watching its own height,
/// and tells the game what happened to it through its own events and the play hub. Every box kind derives from it.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public partial class BoxBehaviour : Component, IPoolingLifecycle, ILaneBox, IAnimationEventReceiver
{
    /// <summary>The argument of <see cref="Setup"/>.</summary>
    public readonly record struct SetupInfo(BoxProduct boxProduct);

    /// <summary>An event without arguments whose responses the template wires (effects, particles, sounds); the box only invokes it.</summary>
    public sealed class PersistantEventResponse
    {
        /// <summary>
        /// Starts as an empty array, not null, so Invoke works before a response has been added.
        /// </summary>
        private Action[] _responses = [];

        public int Count => _responses.Length;

        public void AddListener(Action response) => _responses = ListenerList.Add(_responses, response);

        /// <summary>
        /// Runs the responses by index over the array read at the start, so a response that assigns
        /// a new array through AddListener does not change the array this loop is walking.
        /// </summary>
        public void Invoke()
        {
            var responses = _responses;
            for (var i = 0; i < responses.Length; i++) responses[i]();
        }
    }

    public delegate void OnVoid();
    public delegate void OnGround(GroundBehaviour? ground);
    public delegate void OnPortal(PortalBehaviour portal);
    public delegate void OnBox(BoxBehaviour box);
    public delegate void OnBoxHorizontalMoved(BoxBehaviour box, HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? dasher);
    public delegate void OnBoxVerticalMoved(BoxBehaviour box, VerticalMovementType movementType, bool isForceMoved);
    /// <summary>
    /// isStartBox also decides whether the floor effect starts along with the trail.
    /// </summary>
    public delegate void OnQuickBoxLane(LanePosition lane, bool isStartBox);
    public delegate void OnBoxLane(LanePosition lane);
    /// <summary>
    /// Serves bumps and touch-ups alike. The Reserve methods fill one axis and pass None for the
    /// other, so a handler must test the axis it cares about.
    /// </summary>
    public delegate void OnBumpBox(HorizontalMovementType horizontal, VerticalMovementType vertical);

    /// <summary>The sorting order to which the model's sorting group is reset.</summary>
    public static int ModelOrder = 100;

    /// <summary>
    /// The tape changes in height alone: the stage code passes this same width each time it sizes
    /// the tape.
    /// </summary>
    public const float TapeWidth = 11f;
    /// <summary>
    /// Caps the growing tape. With its top 15 above the taping line the box has a tape 15 high; at
    /// 30 above, the tape stays at 21 and its lower end starts to rise with the box.
    /// </summary>
    public const float DefaultTapeMaxHeight = 21f;

    /// <summary>How far above a stage line the tape's lower end must rise to finish or cut the tape.</summary>
    public const float TapeStageMargin = 5f;

    /// <summary>The local height of the landing effect under the model.</summary>
    public const float VerticalCollisionEffectHeight = -4.5f;

    /// <summary>Where the sideways bump effect appears, from the box (mirrored for a bump to the right).</summary>
    public static readonly Vector2 BumpEffectOffset = new(14f, 22f);

    /// <summary>
    /// Pool name looked up on a sideways bump; if there is no such pool or it yields nothing, the
    /// bump plays without this effect.
    /// </summary>
    public const string BumpEffectPool = "EffectBumpHorizontal";

    /// <summary>
    /// Subscriptions to these events last for one pool use: reset sets them to null, so a listener
    /// must subscribe again after the box has left and re-entered the pool.
    /// </summary>
    public event OnGround? onEnteredGround;
    public event OnVoid? onExitGround;
    public event OnBox? onOutOfLane;
    public event OnBox? onPackingBox;
    public event OnBox? onPackedBox;
    public event OnBumpBox? onBumpBox;
    public event OnBox? onBumpCombo;
    public event OnBox? onTapedBox;
    public event OnPortal? onTransferInPortal;
    public event OnPortal? onTransferOutPortal;
    public event OnBoxLane? onFinishedTapedBox;
    public event OnBoxLane? onCuttedTape;
    /// <summary>
    /// Raised at the start of OnExit, before reset, so listeners can still read the product, the
    /// stage flags and the portal state of the use that is ending.
    /// </summary>
    public event OnBox? onDestoryBox;
    public event OnBoxHorizontalMoved? onHorizontalMovedBox;
    public event OnBoxHorizontalMoved? onReservedHorizontalMovedBox;
    public event OnBoxVerticalMoved? onVerticalMovedBox;
    public event OnQuickBoxLane? onStartedQuickAction;
    public event OnBox? onPackingQuickAction;
    public event OnBox? onFinishedQuickAction;

    /// <summary>
    /// Unlike the events above, these responses are not cleared by reset; wire them once per
    /// component, because adding them again on a pool enter would run them twice.
    /// </summary>
    public readonly PersistantEventResponse onPersistantEventStart = new();
    public readonly PersistantEventResponse onPersistantEventPack = new();
    public readonly PersistantEventResponse onPersistantEventPackQuickAction = new();
    public readonly PersistantEventResponse onPersistantEventEffectQuickAction = new();

    public event OnBox? onClearBox;
    public event OnBox? onTouchDown;
    public event OnBumpBox? onTouchUp;

    /// <summary>
    /// The product slots hold controllers taken from the skin. Changing a slot does not touch the
    /// model; the new look appears when Setup next assigns it.
    /// </summary>
    public IAnimatorController? _AllAniamtor;
    public IAnimatorController? _YellowAniamtor;
    public IAnimatorController? _RedAniamtor;
    public IAnimatorController? _BlueAniamtor;
    public IAnimatorController? _EmptyAniamtor;
    /// <summary>
    /// Objects switched off on both pool enter and pool exit, so that an effect left running by one
    /// use does not show in the next.
    /// </summary>
    public List<GameObject> _disableOnStart = [];
    public Animator? _modelAnimator;
    public Animator? _effectVerticalCollision;
    public Animator? _effectProductSwap;
    public Animator? _effectTouch;
    public Animator? _effectTouchQuickActionIndicator;
    public SpriteRenderer? _tapeBody;
    public SpriteRenderer? _tapeTip;
    public SpriteRenderer? _shadow;
    public TrailSpriteBehaviour? _quickActionTrail;
    protected QuickActionFloorTrailBehaviour? _quickActionFloorEffect;
    public LaneMovementBehaviour? _laneMovementBehaviour;
    private LanePositionBehaviour? _lanePosition;
    public GameObject? _quickActionFeedbackParent;
    protected HideBoxAnimationBehaviour? _hideBoxBehaviour;
    /// <summary>
    /// Chooses the mystery preset when the box packs in a quick action; cleared by reset.
    /// </summary>
    protected internal bool _hasMysteryQuickAction;

    /// <summary>While on, scoring treats the box by its no-score rule.</summary>
    public readonly Activity HasNoScore;

    protected int _animatorHashSpeedValue;
    /// <summary>
    /// The portal under the box, or null on other ground. It must stay set until the TransferIn
    /// animation event, which calls it to send the box on.
    /// </summary>
    protected PortalBehaviour? _portal;
    protected bool _isFalling;
    protected bool _hasPortalSeq;
    protected bool _isStartingBackwardAnimation;
    /// <summary>
    /// World clock time in seconds at which the delayed backward animation is due; it has meaning
    /// only while _isStartingBackwardAnimation is true.
    /// </summary>
    protected float _reservedBackwardPlayTime;
    /// <summary>
    /// True while the box is held, so that a refresh of the indicators cannot switch this box's
    /// indicator back on under the finger.
    /// </summary>
    protected bool _pauseQuickIndicator;

    /// <summary>The product; <see cref="BoxProduct.Empty"/> until set.</summary>
    public BoxProduct boxProduct;

    /// <summary>
    /// checkBoxState reads these flags through their properties to keep a stage from running again
    /// while the box is still above its line; reset clears them for the next use.
    /// </summary>
    private bool _isPacked;
    private bool _isTaped;
    private bool _isFinishedTaped;
    private bool _isCutedTape;
    private bool _isFall;

    // The box's own reactions, made once per component so that a pool enter allocates nothing.
    private OnBox _startFallHandler = null!;
    /// <summary>
    /// The handlers are null until Awake fills them. Passing the methods themselves to += in
    /// OnEnter would make new delegates on each pool enter.
    /// </summary>
    private OnQuickBoxLane _startQuickActionTrailHandler = null!;
    private OnBox _stopQuickActionTrailHandler = null!;
    private OnBumpBox _bumpHandler = null!;
    private OnBox _touchDownHandler = null!;
    private OnBumpBox _touchUpHandler = null!;
    private OnPortal _transferInHandler = null!;
    private OnPortal _transferOutHandler = null!;
    private OnVoid _exitGroundHandler = null!;
    private OnGround _enteredGroundHandler = null!;
    private OnBoxVerticalMoved _verticalSlideHandler = null!;
    private OnBoxHorizontalMoved _horizontalSlideHandler = null!;
    private OnBox _packAudioHandler = null!;
    private BoxObstacleBehaviour? _obstacle;
    private LaneMovementBehaviour.OnFinishedMovement _refreshIndicatorsHandler = null!;
    private Action<SkinData> _skinHandler = null!;
    private Action<SkinData> _colorblindHandler = null!;
    /// <summary>
    /// Scratch list for SetModelController, kept as a field so that a colour change needs no new
    /// list; its content matters only within one call.
    /// </summary>
    private readonly List<int> _armedTriggers = [];
    /// <summary>
    /// Stays true across pool uses, because reset leaves it alone: the clips are bound once per
    /// component.
    /// </summary>
    private bool _animatorPrimed;
    private readonly List<SpriteRenderer> _fallSprites = [];
    private readonly List<SpriteRenderer> _modelSprites = [];
    private readonly List<float> _fallAlphas = [];

    public BoxBehaviour() => HasNoScore = new Activity();

    /// <summary>
    /// Virtual so that a box kind can keep or derive its stage state differently; the stage code
    /// and reset go through the properties, so an override takes effect there too.
    /// </summary>
    public virtual bool IsPacked { get => _isPacked; set => _isPacked = value; }
    public virtual bool IsTaped { get => _isTaped; set => _isTaped = value; }
    public virtual bool IsFinishedTaped { get => _isFinishedTaped; set => _isFinishedTaped = value; }
    public virtual bool IsCutedTape { get => _isCutedTape; set => _isCutedTape = value; }
    public virtual bool IsFall { get => _isFall; set => _isFall = value; }
    public virtual bool HasMysteryQuickAction => _hasMysteryQuickAction;

    /// <summary>A product change is reserved and not yet applied.</summary>
    public bool HasReservedSwapProduct { get; protected set; }

    /// <summary>A portal transfer of the box is under way (from its vanishing until its portal sends it out).</summary>
    public bool HasPortalSequence => _hasPortalSeq;

    /// <summary>True during the drop of a fall off the belt.</summary>
    public bool isFalling => _isFalling;

    /// <summary>The lane column the box stands in, from its occupant record (its lane movement).</summary>
    public virtual LanePosition CurrentLane => (_lanePosition ??= GetComponent<LanePositionBehaviour>())?.lanePosition ?? LanePosition.None;

    /// <summary>The box's lane movement (looked up once it is there).</summary>
    public LaneMovementBehaviour? LaneMovement => _laneMovementBehaviour ??= GetComponent<LaneMovementBehaviour>();

    // ---- what scoring asks ----

    public virtual ScoreProductType GetScoreProductType() => boxProduct == BoxProduct.Empty ? ScoreProductType.Empty : ScoreProductType.Color;
    public virtual bool CanDecreaseHealth() => true;
    public virtual bool CanGetScore() => true;
    public virtual bool CanSwapAllColorWithMystery() => boxProduct != BoxProduct.All;
    /// <summary>
    /// Limits the growth of the tape and is also its final height when cut. A larger value in an
    /// override delays the finishing and cutting stages, since the tape's lower end starts rising
    /// later.
    /// </summary>
    public virtual float GetTapeMaxHeight() => DefaultTapeMaxHeight;
    /// <summary>
    /// Gates the play-hub messages of the stages and of the bump combo. A kind that returns false
    /// still raises its own box events, so local listeners keep working.
    /// </summary>
    public virtual bool CanSendGlobalEvent() => true;

    // ---- lifecycle ----

    protected override void Awake()
    {
        // The handlers call virtual methods, so an override in a box kind is reached without
        // subscribing anything itself.
        _startFallHandler = _ => startFall();
        _startQuickActionTrailHandler = (_, isStartBox) => startQuickActionTrail(isStartBox);
        _stopQuickActionTrailHandler = _ => stopQuickActionTrail();
        // One handler for both reactions keeps the order (animation, then sound) without a combined delegate.
        _bumpHandler = (h, v) =>
        {
            startBumpAnimation(h, v);
            LaneGameContext.Play("BoxCollision");
        };
        _touchDownHandler = _ => startTouchDownAnimation();
        _touchUpHandler = startTouchUpAnimation;
        _transferInHandler = transferInPortal;
        _transferOutHandler = transferOutPortal;
        _exitGroundHandler = exitGround;
        _enteredGroundHandler = enteredGround;
        // The kinds react to their own dashes and packs through the hooks below, so that a pool enter adds one
        // handler per event and combines no delegates.
        _verticalSlideHandler = (_, movementType, isForceMoved) =>
        {
            LaneGameContext.Play("BoxSlide");
            onOwnVerticalMoved(movementType, isForceMoved);
        };
        _horizontalSlideHandler = (_, movementType, isForceMoved, dasher) =>
        {
            LaneGameContext.Play("BoxSlide");
            onOwnHorizontalMoved(movementType, isForceMoved, dasher);
        };
        // Looks up the obstacle component at the first pack and keeps it; a box without one looks
        // again at each pack and skips the call.
        _packAudioHandler = _ =>
        {
            playBoxPackAudio();
            (_obstacle ??= GetComponent<BoxObstacleBehaviour>())?.OnPackedBox();
        };
        _refreshIndicatorsHandler = static _ => LaneEvent.Instance?.ShowQuickActionIndicator();
        _skinHandler = onChangedSkin;
        _colorblindHandler = onColorblindChangedSkin;
        // These two listeners live from Awake to OnDestroy, not per pool use, so a box resting in
        // the pool also takes a new skin into its slots.
        GlobalMetaEvent.onChangedSkin.AddListener(_skinHandler);
        GlobalMetaEvent.onChangedColorblind.AddListener(_colorblindHandler);
        // Inactive children are searched as well, since effect objects may be switched off at this
        // moment; a reference that is already set is kept.
        _quickActionFloorEffect ??= GetComponentInChildren<QuickActionFloorTrailBehaviour>(includeInactive: true);
        _hideBoxBehaviour ??= GetComponentInChildren<HideBoxAnimationBehaviour>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        // The global events would otherwise keep a reference to the destroyed box and go on
        // calling it.
        GlobalMetaEvent.onChangedSkin.RemoveListener(_skinHandler);
        GlobalMetaEvent.onChangedColorblind.RemoveListener(_colorblindHandler);
    }

    public virtual void OnEnter()
    {
        // Priming needs an active animator, so if the model is inactive on this enter, a later
        // enter tries again. It runs before the subscriptions below and before Setup, because it
        // swaps controllers and plays through the states.
        if (!_animatorPrimed && _modelAnimator != null && _modelAnimator.IsActiveAndEnabled)
        {
            _animatorPrimed = true;
            BoxAnimatorControllers.Prime(_modelAnimator);
            // The indicator first shows whenever the box first heads a run; bound now, that allocates nothing in play.
            _effectTouchQuickActionIndicator?.Prebind();
        }
        // updateBoxState sets the speed parameter by this id each frame; hashing the name once
        // here avoids repeating it there.
        _animatorHashSpeedValue = Animator.StringToHash("Speed");
        // Each += relies on reset having emptied the events at the last exit. Entering twice
        // without an exit would subscribe the handlers twice and double the sounds and animations.
        onOutOfLane += _startFallHandler;
        onStartedQuickAction += _startQuickActionTrailHandler;
        onFinishedQuickAction += _stopQuickActionTrailHandler;
        onBumpBox += _bumpHandler;
        onTouchDown += _touchDownHandler;
        onTouchUp += _touchUpHandler;
        onTransferInPortal += _transferInHandler;
        onTransferOutPortal += _transferOutHandler;
        onExitGround += _exitGroundHandler;
        onEnteredGround += _enteredGroundHandler;
        onVerticalMovedBox += _verticalSlideHandler;
        onHorizontalMovedBox += _horizontalSlideHandler;
        onPackedBox += _packAudioHandler;

        // Fills the slots from the skin now in force. The colour-blind skin must come second: it
        // replaces the controllers but leaves the tape sprites that the normal skin has just set.
        if (GlobalMetaEvent.NowSkinData.Get() is { } skin) onChangedSkin(skin);
        if (CacheStorage.Colorblind && GlobalMetaEvent.ColorblindSkinData.Get() is { } colorblind) onColorblindChangedSkin(colorblind);
        if (LaneMovement != null) LaneMovement.onFinishedMovement += _refreshIndicatorsHandler;
        DisableOnStart();
    }

    public virtual void OnExit()
    {
        // Must come before reset, which drops the listeners and clears the state they may want to
        // read.
        onDestoryBox?.Invoke(this);
        reset();
    }

    protected virtual void reset()
    {
        // The flags are written through the virtual properties so that kinds which override them
        // are reset too. boxProduct is not touched here; the next Setup writes it.
        DisableOnStart();
        onEnteredGround = null;
        onExitGround = null;
        onOutOfLane = null;
        onPackingBox = null;
        onPackedBox = null;
        onBumpBox = null;
        onBumpCombo = null;
        onTapedBox = null;
        onTransferInPortal = null;
        onTransferOutPortal = null;
        onFinishedTapedBox = null;
        onCuttedTape = null;
        onDestoryBox = null;
        onHorizontalMovedBox = null;
        onReservedHorizontalMovedBox = null;
        onVerticalMovedBox = null;
        onStartedQuickAction = null;
        onPackingQuickAction = null;
        onFinishedQuickAction = null;
        onClearBox = null;
        onTouchDown = null;
        onTouchUp = null;
        IsPacked = false;
        IsTaped = false;
        IsFinishedTaped = false;
        IsCutedTape = false;
        IsFall = false;
        _portal = null;
        _hasMysteryQuickAction = false;
        HasReservedSwapProduct = false;
        _hasPortalSeq = false;
        _isFalling = false;
        _isStartingBackwardAnimation = false;
        _pauseQuickIndicator = false;
        if (_modelAnimator?.GetComponent<SortingGroup>() is { } group) group.SortingOrder = ModelOrder;
        ChangeShadowColor(Color.White.WithAlpha(0.2f));
        // Ends a no-score state still running from this use, which would otherwise carry over to
        // the next box taken from the pool.
        if (HasNoScore.Active) HasNoScore.ForceStop();
    }

    private void DisableOnStart()
    {
        foreach (var obj in _disableOnStart) obj.SetActive(false);
    }

    protected override void Update()
    {
        // The order matters: when taping starts in this check, updateBoxState gives the tape its
        // right height in the same frame. Packing also clears a pending backward animation, so the
        // test further down cannot play it over the fold.
        checkBoxState();
        updateBoxState();
        tryStartFaceSquint();
        if (_isStartingBackwardAnimation && _reservedBackwardPlayTime <= World.Clock.Time)
        {
            _isStartingBackwardAnimation = false;
            StartBackwardAnimation();
        }
    }

    // ---- the product and its look ----

    public virtual void Setup(SetupInfo info)
    {
        // Set before the controller so that code run by the change already sees the new product. A
        // product without a case below, such as Mystery, leaves the model's controller as it is.
        boxProduct = info.boxProduct;
        var animator = _modelAnimator;
        switch (boxProduct)
        {
            case BoxProduct.Empty: SetModelController(_EmptyAniamtor); break;
            case BoxProduct.Red: SetModelController(_RedAniamtor); break;
            case BoxProduct.Yellow: SetModelController(_YellowAniamtor); break;
            case BoxProduct.Blue: SetModelController(_BlueAniamtor); break;
            case BoxProduct.All: SetModelController(_AllAniamtor); break;
        }
        // Picks one of two idles at random: 2 leads to the bobbing idle state, 0 stays in the
        // still one.
        var idle = World.Random.Range(0, 2) == 1 ? 2 : 0;
        animator?.SetInteger("IdleType", idle);
        // Evaluates the animator with no time passing, after the new controller and idle type are
        // set and before the start responses run.
        animator?.Update(0f);
        // Runs on each Setup, so a colour change triggers the start responses again, not just the
        // first appearance.
        onPersistantEventStart.Invoke();
    }

    /// <summary>Puts a look on the model, keeping the triggers armed on it.</summary>
    protected void SetModelController(IAnimatorController? controller)
    {
        var animator = _modelAnimator;
        if (animator == null) return;
        // The armed triggers are noted before the controller is replaced and set again after it.
        // If Fold is armed in the frame in which the box changes colour, the box still folds.
        _armedTriggers.Clear();
        var parameters = animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
            if (parameters[i].Type == AnimatorParameterType.Trigger && animator.IsTriggerArmed(parameters[i].Id))
                _armedTriggers.Add(parameters[i].Id);
        animator.Enabled = false;
        animator.Controller = controller;
        animator.Enabled = true;
        // The controller's name is the skin's look of the product.
        if (controller != null && animator.GetComponent<SpriteRenderer>() is { } body) body.SpriteName = controller.Name;
        // The ids remain valid because the skin controllers are overrides of one shared state
        // machine with the same parameters.
        foreach (var trigger in _armedTriggers) animator.SetTrigger(trigger);
    }

    public virtual void onChangedSkin(SkinData skin)
    {
        // Updates the slots and tape sprites only; the model keeps its present look until the next
        // Setup.
        if (skin == null) return;
        TakeControllers(skin);
        TakeTapeSprites(skin);
    }

    public virtual void onColorblindChangedSkin(SkinData skin)
    {
        // Takes controllers but no tape sprites, so the tape of the normal skin remains in use.
        if (skin != null) TakeControllers(skin);
    }

    /// <summary>A skin without tape sprites keeps the ones the box has.</summary>
    protected void TakeTapeSprites(SkinData skin)
    {
        if (_tapeTip != null && skin.tapeTip != null) _tapeTip.SpriteName = skin.tapeTip;
        if (_tapeBody != null && skin.tapeBody != null) _tapeBody.SpriteName = skin.tapeBody;
    }

    /// <summary>Fills the product slots from the skin keys of this kind.</summary>
    protected virtual void TakeControllers(SkinData skin) =>
        TakeControllers(skin, BoxProduct.All, BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue, BoxProduct.Empty);

    /// <summary>Fills the slots All, Red, Yellow, Blue and Empty from these keys; no key for Empty leaves that slot as it is.</summary>
    protected void TakeControllers(SkinData skin, BoxProduct all, BoxProduct red, BoxProduct yellow, BoxProduct blue, BoxProduct? empty)
    {
        // A skin without an animator name for a key empties that slot, since Find returns null for
        // an empty name; Setup would then leave the model without a controller.
        _AllAniamtor = SkinController(skin, all);
        _RedAniamtor = SkinController(skin, red);
        _YellowAniamtor = SkinController(skin, yellow);
        _BlueAniamtor = SkinController(skin, blue);
        if (empty is { } e) _EmptyAniamtor = SkinController(skin, e);
    }

    /// <summary>The controller of a skin key.</summary>
    protected static IAnimatorController? SkinController(SkinData skin, BoxProduct key) => BoxAnimatorControllers.Find(skin.GetAnimator(key));

    public void SwapProduct(BoxProduct product) => Setup(new SetupInfo(product));

    /// <summary>
    /// Changes the product at once but the picture later: the model takes the new controller when
    /// the "effect_product_swap" event reaches OnAnimationEvent. Until then scoring already sees
    /// the new product.
    /// </summary>
    public virtual void SwapProductWithEffect(BoxProduct product)
    {
        boxProduct = product;
        if (product == BoxProduct.All) GetComponent<BoxObstacleBehaviour>()?.DispatchClearCat();
        if (_effectProductSwap != null) _effectProductSwap.GameObject.SetActive(true);
        LaneGameContext.Play("ChangeColor");
    }

    /// <summary>
    /// Writes the product now and leaves the look to SwapProductWithReservation. A second
    /// reservation before that replaces the first, and one swap then applies the latest product.
    /// </summary>
    public void ReserveSwapProduct(BoxProduct product)
    {
        boxProduct = product;
        HasReservedSwapProduct = true;
    }

    public void SwapProductWithReservation()
    {
        if (!HasReservedSwapProduct) return;
        // Cleared before the swap, so a repeated call does nothing until a new reservation is
        // made.
        HasReservedSwapProduct = false;
        if (boxProduct == BoxProduct.All) GetComponent<BoxObstacleBehaviour>()?.DispatchClearCat();
        SwapProduct(boxProduct);
    }

    public void SetupMysteryQuickAction()
    {
        // Set before the quick action starts, so that whatever the movement triggers already sees
        // a mystery box.
        _hasMysteryQuickAction = true;
        LaneMovement?.QuickAction(1, 0, 0);
    }

    public void ChangeColor(Color color, bool includeShadow)
    {
        if (_modelAnimator == null) return;
        _modelSprites.Clear();
        // Includes inactive sprites, so a part that is switched on later already has the colour.
        _modelAnimator.GameObject.GetComponentsInChildren(_modelSprites, includeInactive: true);
        foreach (var sprite in _modelSprites)
            if (includeShadow || sprite != _shadow) sprite.Color = color;
    }

    public void ChangeShadowColor(Color color)
    {
        if (_shadow == null) return;
        // With a controller attached, its tracks could write over the colour in this frame, so it
        // is taken off for the write and put back afterwards.
        var controller = _modelAnimator?.Controller;
        if (_modelAnimator != null) _modelAnimator.Controller = null;
        _shadow.Color = color;
        if (_modelAnimator != null) _modelAnimator.Controller = controller;
    }

    public void StartMergeAnimation() => _modelAnimator?.SetTrigger("Merge");

    // ---- moves ----

    public virtual bool ReserveHorizontalMovement(HorizontalMovementType movementType)
    {
        // Without a lane movement or a lane manager the move counts as refused.
        var moved = LaneMovement != null && LaneManager.Instance is { } grid
                    && grid.ReserveMoveHorizontalNode(LaneMovement, movementType, null);
        if (moved) GlobalGameEvent.onHorizontalMovedBox.Send();
        // Raised whether or not the grid accepted the move, because the touch is over either way
        // and the box must leave its pressed pose.
        onTouchUp?.Invoke(movementType, VerticalMovementType.None);
        return moved;
    }

    public virtual bool ReserveVerticalMovement(VerticalMovementType movementType)
    {
        var moved = LaneMovement != null && LaneManager.Instance is { } grid
                    && grid.ReserveMoveVerticalNode(LaneMovement, movementType);
        if (moved) GlobalGameEvent.onVerticalMovedBox.Send();
        // A downward move reaches startTouchUpAnimation as Down, which plays the backward
        // animation in place of the normal release.
        onTouchUp?.Invoke(HorizontalMovementType.None, movementType);
        return moved;
    }

    // ---- touch, bump and quick-action looks ----

    protected virtual void startTouchDownAnimation()
    {
        // A TouchUp left armed from an earlier gesture would end the new touch pose as soon as it
        // began.
        _modelAnimator?.ResetTrigger("TouchUp");
        _modelAnimator?.SetTrigger("Touch");
        // A box with a cat shows the pressed pose but gets no touch effect, indicator pause or
        // touch sound.
        if (HasCat) return;
        if (_effectTouch != null && boxProduct is not (BoxProduct.Empty or BoxProduct.Mystery))
        {
            // Switching the object off and on restarts the effect when the box is touched again
            // while it is still showing.
            _effectTouch.GameObject.SetActive(false);
            _effectTouch.GameObject.SetActive(true);
        }
        _pauseQuickIndicator = true;
        if (_effectTouchQuickActionIndicator != null) _effectTouchQuickActionIndicator.GameObject.SetActive(false);
        playTouchDownAudio();
    }

    protected virtual void startTouchUpAnimation(HorizontalMovementType horizontal, VerticalMovementType vertical)
    {
        // Disarms a touch that the animator has not yet used, so the box cannot enter the pressed
        // pose after the finger has gone.
        _modelAnimator?.ResetTrigger("Touch");
        _pauseQuickIndicator = false;
        if (vertical == VerticalMovementType.Down) StartBackwardAnimation();
        else _modelAnimator?.SetTrigger("TouchUp");
        if (HasCat || _effectTouch == null) return;
        if (boxProduct is not (BoxProduct.Empty or BoxProduct.Mystery)) _effectTouch.SetTrigger("TouchUp");
    }

    public void StartBackwardAnimation()
    {
        _modelAnimator?.ResetTrigger("Touch");
        _modelAnimator?.SetTrigger("Backward");
        LaneGameContext.Play("BoxBackward");
        _pauseQuickIndicator = false;
    }

    public void LazyStartBackwardAnimation(float lazyInterval)
    {
        // Update plays it in the first frame whose clock has reached the due time: asked for at 10
        // s with an interval of 0.2, it plays at 10.2 s or just after. A second call replaces the
        // due time, and packing or reset cancels it.
        _isStartingBackwardAnimation = true;
        _reservedBackwardPlayTime = (float)World.Clock.Time + lazyInterval;
    }

    protected virtual void startBumpAnimation(HorizontalMovementType horizontal, VerticalMovementType vertical)
    {
        if (horizontal is HorizontalMovementType.Left or HorizontalMovementType.Right)
        {
            _modelAnimator?.SetTrigger("Bump");
            // The effect appears on the side opposite to the bump's direction and is mirrored for
            // a bump to the right. With the box at x = 100, a right bump puts it at 86 and a left
            // bump at 114, both 22 above the box.
            if (PoolingContainer.Get(BumpEffectPool)?.Pop() is { } effect)
            {
                var right = horizontal == HorizontalMovementType.Right;
                var p = Transform.Position;
                effect.Transform.Position = new Vector3(p.X + (right ? -BumpEffectOffset.X : BumpEffectOffset.X), p.Y + BumpEffectOffset.Y, p.Z);
                effect.GetComponent<Animator>()?.SetTrigger("Bump");
                if (effect.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.FlipX = right;
            }
        }
        // A bump downwards sets no trigger, but the surprised-face hook below still runs.
        if (vertical == VerticalMovementType.Up) _modelAnimator?.SetTrigger("Bump");
        startSurprisingFace();
    }

    protected virtual void startSurprisingFace() { }

    protected virtual void tryStartFaceSquint() { }

    protected virtual void startQuickActionTrail(bool isStartBox)
    {
        StopQuickActionTouchIndicator();
        if (_quickActionTrail != null)
        {
            var speed = LaneData.Instance.QuickActionSpeedPerSecond;
            var interval = _quickActionTrail.TrailSpriteCreateInterval;
            // The height still to climb to the cover line, divided by the dash speed, gives the
            // time, and the interval turns that into a number of trail sprites. A rise of 100 at
            // speed 400 takes 0.25 s; at 0.1 s per sprite that is 2.5, rounded down to 2. A speed
            // or interval of zero gives no trail and avoids the division.
            var rise = (ResolutionDataGroup.Instance.nowData?.CoverCloseStartYPosition ?? 0f) - Transform.Position.Y;
            var count = speed > 0f && interval > 0f ? (int)MathF.Floor(rise / speed / interval) : 0;
            // Without a rise left there is nothing to trail; a count of 0 would mean "no limit".
            if (count > 0) _quickActionTrail.StartTrail(count);
        }
        if (isStartBox) _quickActionFloorEffect?.StartEffect();
    }

    protected virtual void stopQuickActionTrail() => _quickActionTrail?.StopTrail();

    public void StartQuickActionTouchIndicator()
    {
        // Does nothing while the box is held; after the release, a later call is needed to show
        // the indicator.
        if (_effectTouchQuickActionIndicator == null || _pauseQuickIndicator) return;
        _effectTouchQuickActionIndicator.GameObject.SetActive(true);
    }

    public void StopQuickActionTouchIndicator()
    {
        if (_effectTouchQuickActionIndicator == null) return;
        _effectTouchQuickActionIndicator.GameObject.SetActive(false);
    }

    /// <summary>One of the box's own sideways dashes starts (swiped or pushed).</summary>
    protected virtual void onOwnHorizontalMoved(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? dasher) { }

    /// <summary>One of the box's own forward dashes starts (swiped or pushed).</summary>
    protected virtual void onOwnVerticalMoved(VerticalMovementType movementType, bool isForceMoved) { }

    protected virtual void playTouchDownAudio() => LaneGameContext.Play("BoxTouch");

    protected virtual void playBoxPackAudio() => LaneGameContext.Play("BoxPack");

    /// <summary>Places the landing effect under the model and plays it.</summary>
    public void startVerticalCollisionEffect(bool unused)
    {
        if (_effectVerticalCollision == null) return;
        var t = _effectVerticalCollision.Transform;
        // Keeps the effect's own x and sets its height anew each time, in case something has moved
        // it.
        t.LocalPosition = new Vector3(t.LocalPosition.X, VerticalCollisionEffectHeight, 0f);
        _effectVerticalCollision.GameObject.SetActive(true);
    }

    /// <summary>A thrown box lands.</summary>
    public void PlayFallAnimation()
    {
        _modelAnimator?.SetTrigger("Landing");
        startVerticalCollisionEffect(false);
    }

    private bool HasCat => GetComponent<BoxObstacleBehaviour>() is { obstacleType: ObstacleType.Cat };

    // ---- portals ----

    protected virtual void enteredGround(GroundBehaviour? ground) => _portal = ground as PortalBehaviour;

    protected virtual void exitGround()
    {
        // The portal is told before the reference is dropped. After a finished transfer the
        // reference is already null, so leaving the ground then makes no call.
        _portal?.ExitPotal(this);
        _portal = null;
    }

    protected virtual void transferInPortal(PortalBehaviour portal)
    {
        // Ignores a second transfer while one is running. Touch stays blocked from here until the
        // TransferOut animation event, which is later than the moment the portal sends the box
        // out.
        if (_hasPortalSeq) return;
        GetComponent<BoxInteractionBehaviour>()?.CanTouchInteraction.ForceStop();
        GetComponent<BoxObstacleBehaviour>()?.Setup(true, ObstacleType.None);
        _modelAnimator?.SetTrigger("TransferIn");
        LaneGameContext.Play("PortalIn");
        _hasPortalSeq = true;
    }

    protected virtual void transferOutPortal(PortalBehaviour portal)
    {
        _portal = null;
        _hasPortalSeq = false;
        LaneGameContext.Play("PortalOut");
    }

    public virtual void OnAnimationEvent(string eventName)
    {
        // A name without a case, such as "merge" from the combine clips, is ignored here; a kind
        // that needs it overrides this method.
        switch (eventName)
        {
            case "effect_product_swap":
                // Setup reuses the product that SwapProductWithEffect has already stored, so only
                // the look changes at this point.
                Setup(new SetupInfo(boxProduct));
                break;
            case "TransferIn":
                // Raised at the end of the vanishing clip, when the box is scaled to nothing, so
                // the jump to the new place is not seen. The appearing clip then follows by
                // itself.
                _portal?.Transfered();
                _portal = null;
                break;
            case "TransferOut":
                GetComponent<BoxInteractionBehaviour>()?.CanTouchInteraction.ForceStart();
                GetComponent<BoxObstacleBehaviour>()?.Setup(false, ObstacleType.None);
                // Drops triggers armed during the transfer, which would otherwise play late, once
                // the box has come out.
                _modelAnimator?.ResetAllTriggers();
                break;
        }
    }

    /// <summary>The model's animations raise their named events through the forwarder on the model.</summary>
    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        // The clips store their function name through the same nameof, so renaming
        // OnAnimationEvent keeps both sides matched. Events for another function or without a text
        // parameter are dropped.
        if (animationEvent.Function == nameof(OnAnimationEvent) && animationEvent.StringParameter is { } name) OnAnimationEvent(name);
    }

    // ---- dispatches ----

    public void DispatchOutOfLane() => onOutOfLane?.Invoke(this);
    public void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical) => onBumpBox?.Invoke(horizontal, vertical);
    /// <summary>
    /// The lane is read at the moment of the call, so dispatch before the box's lane record changes
    /// if listeners need the old column.
    /// </summary>
    public void DispatchStartQuickAction(bool isStartBox) => onStartedQuickAction?.Invoke(CurrentLane, isStartBox);
    public void DispatchFinishedQuickAction() => onFinishedQuickAction?.Invoke(this);
    public void DispatchClearBox() => onClearBox?.Invoke(this);
    public void DispatchTouchDown() => onTouchDown?.Invoke(this);
    public void DispatchTouchUp(HorizontalMovementType horizontal, VerticalMovementType vertical) => onTouchUp?.Invoke(horizontal, vertical);
    public void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) => onVerticalMovedBox?.Invoke(this, movementType, isForceMoved);

    public void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) =>
        onHorizontalMovedBox?.Invoke(this, movementType, isForceMoved, forceDasher);

    public void DispatchReservedHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) =>
        onReservedHorizontalMovedBox?.Invoke(this, movementType, isForceMoved, forceDasher);

    public void DispatchTransferInPortal(PortalBehaviour portal) => onTransferInPortal?.Invoke(portal);
    public void DispatchTransferOutPortal(PortalBehaviour portal) => onTransferOutPortal?.Invoke(portal);
    public void DispatchEnteredGround(GroundBehaviour? ground) => onEnteredGround?.Invoke(ground);
    public void DispatchExitGround() => onExitGround?.Invoke();
    /// <summary>
    /// packing calls this after setting IsPacked and before onPackedBox, so listeners already see
    /// the box as packed.
    /// </summary>
    public void DispatchPackingBox() => onPackingBox?.Invoke(this);

    public void DispatchBumpCombo()
    {
        // The play hub hears of the combo before the box's own listeners do, and only if this kind
        // may send global events.
        if (CanSendGlobalEvent()) GlobalGameEvent.onBumpCombo.Send(this);
        onBumpCombo?.Invoke(this);
    }

    /// <summary>
    /// C# lets an event be raised only inside the class that declares it, so derived kinds that
    /// override the stage methods need these protected methods to raise it.
    /// </summary>
    protected void RaisePackedBox() => onPackedBox?.Invoke(this);
    protected void RaisePackingQuickAction() => onPackingQuickAction?.Invoke(this);
    protected void RaiseFinishedTapedBox(LanePosition lane) => onFinishedTapedBox?.Invoke(lane);
    protected void RaiseCuttedTape(LanePosition lane) => onCuttedTape?.Invoke(lane);
    protected void RaiseTapedBox() => onTapedBox?.Invoke(this);
}
