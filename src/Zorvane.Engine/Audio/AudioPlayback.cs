namespace Zorvane.Engine;

/// <summary>
/// The playing state of one sound: clip, group, pitch, volume, loop, mute, delay, position and a volume fade.
/// The engine keeps the time here (a delay counts game time unless <see cref="DelayInRealTime"/>; the position
/// advances by real time × pitch) and only tells the backend what to do, so every backend ends a sound on the same
/// frame. <see cref="AudioSource"/> wraps one; the world's <see cref="MusicStream"/> is one.
/// </summary>
public class AudioPlayback
{
    private const double Epsilon = 1e-9;

    private AudioClip? _clip;
    private string? _mixerGroup;
    private MixerGroup? _group;
    private float _pitch = 1f;
    private float _volume = 1f;

    private PlaybackState _pausedFrom;
    private double _time;
    private double _delayLeft;
    private long _callFrame = -1;
    private int _voice;
    private bool _voiceLoops;
    private IAudioBackend? _voiceBackend;
    private float _sentVolume, _sentPitch;

    private bool _fading;
    private float _fadeFrom, _fadeTo;
    private double _fadeDuration, _fadeElapsed;
    private bool _fadeRealTime;
    private long _fadeFrame = -1;
    private Action? _fadeDone;

    internal AudioPlayback(AudioSystem? system) => System = system;

    internal AudioSystem? System { get; set; }

    /// <summary>True while the system holds this playback in its list of those it advances.</summary>
    internal bool Listed { get; set; }

    internal bool NeedsAdvance => State != PlaybackState.Stopped || _fading;

    public PlaybackState State { get; private set; }

    /// <summary>The clip to play; changing it stops a playback in progress.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (State != PlaybackState.Stopped) Stop();
            _clip = value;
            _time = 0;
        }
    }

    /// <summary>Name of the mixer group; null or "" is Master.</summary>
    public string? MixerGroup
    {
        get => _mixerGroup;
        set
        {
            _mixerGroup = value;
            _group = null;
        }
    }

    /// <summary>Playback speed factor, 0.01..10 (NaN becomes 1).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 10f);
    }

    /// <summary>0..1 (NaN becomes 0).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    /// <summary>A muted playback keeps running, silently.</summary>
    public bool Mute { get; set; }

    /// <summary>Count the delay of <see cref="PlayDelayed"/> in real time rather than game time.</summary>
    public bool DelayInRealTime { get; set; }

    /// <summary>Playing or waiting for its delay to run out; false while paused.</summary>
    public bool IsPlaying => State is PlaybackState.Playing or PlaybackState.Waiting;

    public bool IsPaused => State == PlaybackState.Paused;

    public bool IsFading => _fading;

    /// <summary>The clip's length in seconds (0 without a clip).</summary>
    public float Length => _clip?.Length ?? 0f;

    /// <summary>Position in the clip in seconds; setting it while playing seeks. 0 after a stop or the end.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            var t = float.IsFinite(value) ? Math.Clamp(value, 0f, Length) : 0f;
            _time = t;
            if (_voice == 0) return;
            StopVoice();
            if (State == PlaybackState.Playing) StartVoice();
            // paused: the voice is made again on UnPause, at the new position
        }
    }

    /// <summary>The volume the backend is given: 0 when muted, else volume × the group's factor.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * ResolveGroup().EffectiveVolume;

    /// <summary>Starts at <see cref="Time"/> when stopped, or from the start when already playing, waiting or paused.</summary>
    public void Play()
    {
        if (_clip == null) { Stop(); return; }
        var system = Bound();
        if (State != PlaybackState.Stopped) { StopVoice(); _time = 0; }
        if (_time >= Length) _time = 0;
        State = PlaybackState.Playing;
        _callFrame = CurrentFrame(system);
        StartVoice();
        system.Track(this);
    }

    /// <summary>Plays after <paramref name="seconds"/> of game time (real time with <see cref="DelayInRealTime"/>).</summary>
    public void PlayDelayed(float seconds)
    {
        if (!(seconds > 0f)) { Play(); return; }
        if (_clip == null) { Stop(); return; }
        var system = Bound();
        StopVoice();
        _time = 0;
        _delayLeft = seconds;
        State = PlaybackState.Waiting;
        _callFrame = CurrentFrame(system);
        system.Track(this);
    }

    public void Stop()
    {
        StopVoice();
        State = PlaybackState.Stopped;
        _time = 0;
        _delayLeft = 0;
    }

    /// <summary>Holds the position (or what is left of the delay) until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        _pausedFrom = State;
        State = PlaybackState.Paused;
        if (_voice != 0) _voiceBackend!.Pause(_voice);
    }

    public void UnPause()
    {
        if (State != PlaybackState.Paused) return;
        State = _pausedFrom;
        if (State != PlaybackState.Playing) return;
        if (_voice != 0) _voiceBackend!.Resume(_voice);
        else StartVoice();
    }

    /// <summary>
    /// Moves the volume to <paramref name="target"/> over <paramref name="seconds"/> (real time unless told), landing
    /// exactly on it, then calls <paramref name="onComplete"/>. A new fade replaces one in progress.
    /// </summary>
    public void FadeVolume(float target, float seconds, Action? onComplete = null, bool realTime = true)
    {
        var system = Bound();
        target = float.IsNaN(target) ? 0f : Math.Clamp(target, 0f, 1f);
        if (!(seconds > 0f))
        {
            _fading = false;
            _fadeDone = null;
            Volume = target;
            onComplete?.Invoke();
            return;
        }
        _fading = true;
        _fadeFrom = _volume;
        _fadeTo = target;
        _fadeDuration = seconds;
        _fadeElapsed = 0;
        _fadeRealTime = realTime;
        _fadeDone = onComplete;
        _fadeFrame = CurrentFrame(system);
        system.Track(this);
    }

    /// <summary>Ends a fade where it is, without its completion.</summary>
    public void StopFade()
    {
        _fading = false;
        _fadeDone = null;
    }

    /// <summary>One frame's work, at the end of the frame.</summary>
    internal void Advance(AudioSystem system, long frame, double realDt, double gameDt)
    {
        if (_fading && _fadeFrame != frame) AdvanceFade(system, _fadeRealTime ? realDt : gameDt);

        if (State == PlaybackState.Waiting && _callFrame != frame)
        {
            _delayLeft -= DelayInRealTime ? realDt : gameDt;
            if (_delayLeft <= Epsilon)
            {
                _delayLeft = 0;
                _time = 0;
                State = PlaybackState.Playing;
                _callFrame = frame; // its first frame of sound is the next one
                StartVoice();
            }
        }
        else if (State == PlaybackState.Playing && _callFrame != frame)
        {
            _time += realDt * _pitch;
            var length = (double)Length;
            if (_time >= length - Epsilon)
            {
                if (!Loop || length <= 0) { Stop(); return; }
                _time %= length;
                if (_time >= length - Epsilon) _time = 0;
                if (!_voiceLoops) { StopVoice(); StartVoice(); }
            }
        }

        if (_voice != 0) PushSettings();
    }

    /// <summary>Moves a voice to another backend, at its current position.</summary>
    internal void Rebind(IAudioBackend backend)
    {
        if (_voice == 0 && State != PlaybackState.Playing && State != PlaybackState.Paused) return;
        var paused = State == PlaybackState.Paused;
        StopVoice();
        if (State == PlaybackState.Playing || (paused && _pausedFrom == PlaybackState.Playing))
        {
            StartVoice(backend);
            if (paused && _voice != 0) backend.Pause(_voice);
        }
    }

    private void AdvanceFade(AudioSystem system, double dt)
    {
        _fadeElapsed += dt;
        if (_fadeElapsed < _fadeDuration)
        {
            Volume = (float)(_fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeDuration));
            return;
        }
        Volume = _fadeTo;
        _fading = false;
        var done = _fadeDone;
        _fadeDone = null;
        if (done == null) return;
        try { done(); }
        catch (Exception ex) { system.World.Log.Error($"A volume fade's completion failed: {ex}"); }
    }

    private void StartVoice(IAudioBackend? backend = null)
    {
        var system = Bound();
        backend ??= system.Backend;
        if (_clip == null) return;
        _sentVolume = EffectiveVolume;
        _sentPitch = _pitch;
        _voiceLoops = Loop;
        _voiceBackend = backend;
        _voice = backend.Play(_clip, _sentVolume, _sentPitch, _voiceLoops, (float)_time);
    }

    private void StopVoice()
    {
        if (_voice == 0) return;
        var voice = _voice;
        _voice = 0;
        _voiceBackend!.Stop(voice);
    }

    private void PushSettings()
    {
        var volume = EffectiveVolume;
        if (volume != _sentVolume) { _sentVolume = volume; _voiceBackend!.SetVolume(_voice, volume); }
        if (_pitch != _sentPitch) { _sentPitch = _pitch; _voiceBackend!.SetPitch(_voice, _pitch); }
    }

    private MixerGroup ResolveGroup()
    {
        if (_group != null) return _group;
        var system = System;
        if (system == null) return FallbackGroup;
        return _group = system.Mixer.Group(_mixerGroup);
    }

    private static readonly MixerGroup FallbackGroup = new(AudioMixer.MasterName, null);

    private AudioSystem Bound() => System ?? throw new InvalidOperationException("The sound is not attached to a world's audio.");

    private static long CurrentFrame(AudioSystem system) => system.World.IsStepping ? system.World.Clock.FrameCount : -1;
}
