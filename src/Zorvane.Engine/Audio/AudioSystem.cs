namespace Zorvane.Engine;

/// <summary>
/// The world's audio: clips by name, mixer groups, the music track, and, at the end of every frame, the advance of
/// every playing or fading sound and the backend's update. Steady frames allocate nothing: playbacks are tracked in
/// a reused list and the backend hears only changes.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioPlayback> _active = new(64);
    private IAudioBackend _backend = new SilentAudioBackend();

    public AudioSystem() => Music = new MusicStream(this);

    public AudioClipLibrary Clips { get; } = new();
    public AudioMixer Mixer { get; } = new();
    public MusicStream Music { get; }

    /// <summary>Runs after the other end-of-frame systems, so sounds started anywhere in the frame are heard at once.</summary>
    public override int Order => FrameOrder.Audio;

    /// <summary>The sound output (silent by default). Swapping it moves every sounding voice to the new one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            _backend = value;
            for (var i = 0; i < _active.Count; i++) _active[i].Rebind(value);
        }
    }

    /// <summary>Playbacks being advanced (playing, waiting, paused or fading).</summary>
    public int ActiveCount => _active.Count;

    /// <summary>
    /// Adds the recipe files under <paramref name="folder"/> of the world's resources to <see cref="Clips"/>, each clip
    /// synthesised when its samples are first read; problems are logged by file. Returns how many clips were added
    /// (0 without a resource folder, which is logged).
    /// </summary>
    public int LoadRecipeFolder(string folder)
    {
        var files = World.Assets.Files;
        if (files == null)
        {
            World.Log.Error($"Sound recipes in '{folder}' cannot load: the world has no resource folder.");
            return 0;
        }
        return Clips.LoadRecipeFolder(files, folder, World.Log);
    }

    /// <summary>Hands every clip of the library to the backend, so a first play does not upload.</summary>
    public void PrepareClips()
    {
        foreach (var name in Clips.Names)
            if (Clips.TryGet(name, out var clip)) _backend.Prepare(clip);
    }

    protected override void OnAttach() => World.RunIn(WorldPhase.EndOfFrame, this);

    internal void Track(AudioPlayback playback)
    {
        if (playback.Listed) return;
        playback.Listed = true;
        _active.Add(playback);
    }

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        var clock = World.Clock;
        var frame = clock.FrameCount;
        double realDt = clock.UnscaledDeltaTime, gameDt = clock.DeltaTime;
        // A sound started during this loop (by a fade's completion) is appended and visited, but starts counting next frame.
        for (var i = 0; i < _active.Count; i++)
        {
            try { _active[i].Advance(this, frame, realDt, gameDt); }
            catch (Exception ex) { World.Faults.Report(typeof(AudioPlayback), "Advance", ex); }
        }
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var p = _active[i];
            if (p.NeedsAdvance) _active[kept++] = p;
            else p.Listed = false;
        }
        _active.RemoveRange(kept, _active.Count - kept);

        try { _backend.Update(); }
        catch (Exception ex) { World.Faults.Report(_backend.GetType(), nameof(IAudioBackend.Update), ex); }
    }
}
