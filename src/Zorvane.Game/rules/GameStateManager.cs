using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Menus;
using System.Diagnostics.CodeAnalysis;

namespace Zorvane.Rules;

/// <summary>
/// Holds the live game state, runs it every frame, hands it the lane grid's row callback and routes text messages to
/// it. States change through <see cref="GlobalGameEvent.ChangeGameState"/>; menus are pushed and popped by class.
/// A change to a state of the live class is ignored.
/// </summary>
public sealed class GameStateManager : SceneSingleton<GameStateManager>
{
    private IGameState? _gameState;
    private readonly Stack<Type> _stateStack = new();
    private GameStateType _currentGameState = GameStateType.Empty;
    private GameStateType _prevGameState = GameStateType.Empty;
    private GameStateType _reservedState = GameStateType.Empty;
    private LaneManager.OnUpdateVerticalAdjust? _rowHandler;

    /// <summary>The type of the state left by the last change.</summary>
    public GameStateType CurrentGameStateType => _currentGameState;

    /// <summary>The value <see cref="CurrentGameStateType"/> had before the last change.</summary>
    public GameStateType PrevGameStateType => _prevGameState;

    /// <summary>The type of the live state, as of the last change.</summary>
    public GameStateType ReservedGameStateType => _reservedState;

    public IGameState? gameState => _gameState;

    /// <summary>How many menu classes the stack holds.</summary>
    public int StackCount => _stateStack.Count;

    protected override void Awake()
    {
        GlobalGameEvent.ChangeGameState.AddListener(changeState);
        GlobalMetaEvent.PushGameState.AddListener(push);
        GlobalMetaEvent.PopGameState.AddListener(pop);
        GlobalGameEvent.onPrepare.AddListener(reset);
    }

    protected override void Start() => JobDispatcher.Instance?.PushTask(new Job(install, 0f, JobUpdateType.Update));

    protected override void Update() => _gameState?.OnUpdate();

    protected override void OnDestroy()
    {
        GlobalGameEvent.ChangeGameState.RemoveListener(changeState);
        GlobalMetaEvent.PushGameState.RemoveListener(push);
        GlobalMetaEvent.PopGameState.RemoveListener(pop);
        GlobalGameEvent.onPrepare.RemoveListener(reset);
        base.OnDestroy();
    }

    public GameStateType GetGameStateType() => _gameState?.GetGameStateType() ?? GameStateType.None;

    public void SendMessage(string message) => _gameState?.OnRecvMessage(message);

    /// <summary>Pushes a state class without changing state, so that a later pop returns to it.</summary>
    public void PushStateType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(IGameState).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a game state.", nameof(type));
        _stateStack.Push(type);
    }

    private void install() => changeState(new PreEmptyState());

    private void push(IGameState state)
    {
        _stateStack.Push(state.GetType());
        changeState(state);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "States are types of the game's own assembly, which a published build keeps whole.")]
    private void pop()
    {
        if (_stateStack.Count == 0) return;
        if (_stateStack.Count > 1) _stateStack.Pop();
        var type = _stateStack.Peek();
        if (_gameState != null && _gameState.GetType() == type) return;
        if (Activator.CreateInstance(type) is IGameState state) changeState(state);
    }

    private void reset()
    {
        _currentGameState = GameStateType.Empty;
        _prevGameState = GameStateType.Empty;
    }

    private void changeState(IGameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var live = _gameState;
        if (live != null && live.GetType() == state.GetType()) return;

        var lanes = LaneManager.Instance;
        if (live != null && _rowHandler != null) lanes?.RemoveUpdateVerticalAdjust(_rowHandler);

        _prevGameState = _currentGameState;
        _reservedState = state.GetGameStateType();
        _currentGameState = live?.GetGameStateType() ?? GameStateType.Empty;

        var distance = live is IGameStateExitMovement leaving ? leaving.GetReservedExitLaneMoveDistance() : 0f;
        if (state is IGameStateExitMovement entering) entering.ReserveExitMovementDistance(distance);

        live?.OnExit();
        _gameState = state;
        state.OnStart();

        // The grid calls a snapshot of its handlers: a handler ahead of this one may change the state in the same
        // frame, and a state never gets a row after its exit.
        _rowHandler = (isResetableGrid, offset) =>
        {
            if (ReferenceEquals(_gameState, state)) state.OnGenerateBox(isResetableGrid, offset);
        };
        lanes?.AddUpdateVerticalAdjust(_rowHandler);
    }
}
