using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;

namespace Zorvane.Actors;

/// <summary>
/// A scenery actor with the operators' walking and wandering but no errands: it stops while it is touched and
/// wanders again the moment the finger lifts, and boxes that fall or leave the belt push it. It carries nothing,
/// plays no sound and counts no daily mission.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public sealed class ZombieBehaviour : EntityBehaviour<OperatorEventHandler>
{
    public InteractionEventBehaviour? _interaction;
    public Animator? _animator;
    public float _speed = 110f;
    private IOperatorState? _state;
    private BoxCollider2D? _collider;
    private readonly ActorBoxCheck _boxCheck = new();
    private OperatorEventHandler? _bundle;

    /// <summary>The state the zombie is in.</summary>
    public IOperatorState? State => _state;

    protected override void Awake()
    {
        var bundle = Entity ?? throw new InvalidOperationException($"{GameObject.Path}: a zombie needs its OperatorEventHandler.");
        _bundle = bundle;
        bundle.Move.AddListener(movement => ActorMoves.Apply(bundle, movement, _speed));
        bundle.Head.AddChangeListener(() => _animator?.SetFloat("DirectionY", bundle.Head.Get().Y));
        bundle.Speed.AddChangeListener(() => _animator?.SetFloat("MovementSpeed", bundle.Speed.Get()));
        bundle.ChangeState.AddListener(changeState);
        bundle.Speed.Set(_speed);
        if (_interaction != null)
        {
            _interaction.onTouchStarted += onTouchStart;
            _interaction.onTouchEnded += onTouchEnd;
        }
    }

    /// <summary>A new wander state.</summary>
    public IOperatorState GetDefaultState() => _bundle!.States.Wander();

    protected override void Start()
    {
        _collider = GetComponent<BoxCollider2D>();
        _animator?.Prebind();
        OperatorAnimatorControllers.BakeAhead(World.System<SpriteLibrary>(), _animator?.Controller?.Name);
        _boxCheck.Install(World);
        changeState(GetDefaultState());
    }

    protected override void Update()
    {
        if (_bundle == null) return;
        _state?.OnUpdate();
        _boxCheck.Check(_bundle, _collider);
    }

    private void changeState(IOperatorState state)
    {
        _state?.OnExit();
        _state = state;
        state.OnStart(_bundle!);
    }

    private void onTouchStart(Vector2 _)
    {
        var bundle = _bundle!;
        bundle.Speed.Set(0f);
        bundle.ChangeState.Send(bundle.States.Idle());
        _animator?.SetTrigger("Touch");
    }

    private void onTouchEnd(Vector2 _)
    {
        _animator?.SetTrigger("TouchUp");
        changeState(GetDefaultState());
    }
}
