namespace Zorvane.Engine;

/// <summary>Settings of a new world.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;
    public IInputSource? Input { get; init; }
    public ILog? Log { get; init; }
    public string? ResourceRoot { get; init; }
}

/// <summary>
/// One running game world: the scene, the clocks, input, routines, assets, random sources and the systems,
/// stepped one frame at a time in a fixed order:
/// input → fixed steps → Update → routines → normal tweens → animators → LateUpdate → late tweens →
/// end-of-frame routines → deferred destroys. Drawing is the host's, after <see cref="Step"/>.
/// </summary>
public sealed class World
{
    private static readonly string[] PhaseNames = Enum.GetNames<WorldPhase>();
    private readonly Dictionary<Type, WorldSystem> _systems = [];
    private readonly List<WorldSystem>[] _phaseSystems;
    private readonly int _seed;
    private int _randomSourceCount;
    private float _fixedAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        _seed = options.Seed;
        Log = options.Log ?? new RecordingLog();
        Faults = new FaultReporter(Log);
        InputSource = options.Input ?? new ScriptedInput();
        Random = new RandomSource(_seed);
        Routines = new RoutineRunner(this);
        Assets = new Assets(this);
        if (options.ResourceRoot != null) Assets.Files = new ResourceFiles(options.ResourceRoot);
        _phaseSystems = new List<WorldSystem>[Enum.GetValues<WorldPhase>().Length];
        for (var i = 0; i < _phaseSystems.Length; i++) _phaseSystems[i] = [];
        Scene = new Scene(this);
        Active = this;
    }

    /// <summary>The world most recently created; what scene-wide singletons look in.</summary>
    public static World? Active { get; private set; }

    public Scene Scene { get; }
    public Clock Clock { get; } = new();
    public Screen Screen { get; } = new();
    public InputState Input { get; } = new();
    public IInputSource InputSource { get; set; }
    public ILog Log { get; }

    /// <summary>Where hooks, listeners, tweens and routines report what they threw: once per type and hook, then counted.</summary>
    public FaultReporter Faults { get; }
    public RoutineRunner Routines { get; }
    public Assets Assets { get; }

    /// <summary>The engine's source for single draws.</summary>
    public RandomSource Random { get; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>A separate source for a subsystem that keeps its own sequence, seeded from the world's seed.</summary>
    public RandomSource NewRandomSource() => new(unchecked(_seed * 7919 + ++_randomSourceCount * 104729));

    /// <summary>The world's one instance of a system, created and attached on first use.</summary>
    public T System<T>() where T : WorldSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _systems[typeof(T)] = created;
        created.Attach(this);
        return created;
    }

    public bool HasSystem<T>() where T : WorldSystem => _systems.ContainsKey(typeof(T));

    /// <summary>Makes <paramref name="system"/> run in <paramref name="phase"/> of every frame from now on.</summary>
    public void RunIn(WorldPhase phase, WorldSystem system)
    {
        var list = _phaseSystems[(int)phase];
        if (list.Contains(system)) return;
        var i = list.FindIndex(s => s.Order > system.Order);
        list.Insert(i < 0 ? list.Count : i, system);
    }

    /// <summary>Advances exactly one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Step(float realDeltaTime)
    {
        if (IsStepping) throw new InvalidOperationException("World.Step is not re-entrant.");
        IsStepping = true;
        try
        {
            Active = this;
            Clock.Advance(realDeltaTime);
            Input.BeginFrame();
            try { InputSource.Poll(Input); }
            catch (Exception ex) { Faults.Report(InputSource.GetType(), nameof(IInputSource.Poll), ex); }

            var lifecycle = Scene.Lifecycle;
            lifecycle.RunPendingStarts();

            _fixedAccumulator += Clock.DeltaTime;
            // Enough steps for the longest frame the clock accepts at this time scale, so fixed time keeps up with game time.
            var maxSteps = (int)MathF.Ceiling(Clock.MaximumDeltaTime * MathF.Max(1f, Clock.TimeScale) / Clock.FixedDeltaTime) + 1;
            for (var steps = 0; _fixedAccumulator >= Clock.FixedDeltaTime && steps < maxSteps; steps++)
            {
                _fixedAccumulator -= Clock.FixedDeltaTime;
                lifecycle.FixedUpdate.Run(lifecycle);
                RunSystems(WorldPhase.FixedStep, Clock.FixedDeltaTime);
            }
            if (_fixedAccumulator > Clock.FixedDeltaTime) _fixedAccumulator = 0f; // drop what a stall left over

            Assets.CompletePendingLoads();
            lifecycle.Update.Run(lifecycle);
            Routines.RunFramePhase();
            RunSystems(WorldPhase.NormalTweens, Clock.DeltaTime);
            RunSystems(WorldPhase.Animation, Clock.DeltaTime);
            lifecycle.LateUpdate.Run(lifecycle);
            RunSystems(WorldPhase.LateTweens, Clock.DeltaTime);
            Routines.RunEndOfFramePhase();
            RunSystems(WorldPhase.EndOfFrame, Clock.DeltaTime);
            Scene.FlushDestroys();
        }
        finally
        {
            IsStepping = false;
        }
    }

    /// <summary>Tells every live component that the window gained or lost focus.</summary>
    public void SendApplicationFocus(bool hasFocus) => Scene.Broadcast(ComponentHook.OnApplicationFocus, hasFocus);

    /// <summary>Tells every live component that the application went to (true) or came back from (false) the background.</summary>
    public void SendApplicationPause(bool paused) => Scene.Broadcast(ComponentHook.OnApplicationPause, paused);

    /// <summary>Tells every live component that the application is quitting.</summary>
    public void SendApplicationQuit() => Scene.Broadcast(ComponentHook.OnApplicationQuit, false);

    private void RunSystems(WorldPhase phase, float dt)
    {
        var list = _phaseSystems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(phase, dt); }
            catch (Exception ex) { Faults.Report(list[i].GetType(), PhaseNames[(int)phase], ex); }
        }
    }
}
