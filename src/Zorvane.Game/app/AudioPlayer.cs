using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>Plays an ambient clip on the object's source again and again, with a random gap of game time between plays.</summary>
public sealed class AudioPlayer : Component, IAnimationEventReceiver
{
    private AudioClip? _audioClip;
    private float _delayMin;
    private float _delayMax;
    private AudioSource? _audioSource;
    private double _playTime;
    private double _audioFinishTime;
    private bool _playingAudio;

    public AudioClip? AudioClip { get => _audioClip; set => _audioClip = value; }
    public float DelayMin { get => _delayMin; set => _delayMin = value; }
    public float DelayMax { get => _delayMax; set => _delayMax = value; }

    public bool IsPlayingAudio => _playingAudio;

    /// <summary>Game time of the next play while idle.</summary>
    public double NextPlayTime => _playTime;

    protected override void Start()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource == null)
        {
            World.Log.Warning($"{GameObject.Path}: AudioPlayer has no AudioSource on its object and stays silent.");
            return;
        }
        _audioSource.Clip = _audioClip;
        // The first play waits the shortest gap, not a random one.
        _playTime = World.Clock.Time + _delayMin;
    }

    protected override void Update()
    {
        if (_audioSource == null) return;
        var now = World.Clock.Time;
        if (_playingAudio)
        {
            if (now >= _audioFinishTime) finished();
            return;
        }
        if (now < _playTime) return;
        _audioSource.Play();
        _audioFinishTime = now + (_audioSource.Clip?.Length ?? 0f);
        _playingAudio = true;
    }

    /// <summary>Ends the current play and schedules the next after a gap between the two delays (both included).</summary>
    public void finished()
    {
        _playingAudio = false;
        var min = Math.Min(_delayMin, _delayMax);
        var max = Math.Max(_delayMin, _delayMax);
        _playTime = World.Clock.Time + World.Random.Range(min, max);
    }

    void IAnimationEventReceiver.ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(finished)) finished();
    }
}
