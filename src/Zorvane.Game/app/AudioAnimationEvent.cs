using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>
/// Lets animations start and stop sounds by name: through the sound manager, or on a source of the object's own
/// (then only the clip is taken from the table, not its volume, pitch, delay or loop).
/// </summary>
public sealed class AudioAnimationEvent : Component, IAnimationEventReceiver
{
    private AudioSource? _audioSource;

    /// <summary>The object's own source, or none to play through the sound manager.</summary>
    public AudioSource? AudioSource
    {
        get => _audioSource;
        set => _audioSource = value;
    }

    public void OnPlayAudio(string audioName)
    {
        if (_audioSource == null)
        {
            AudioManager.Instance?.Play(audioName);
            return;
        }
        var clip = AudioData.Instance.GetClip(audioName, World.System<AudioSystem>().Clips);
        if (clip == null) return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    public void OnStopAudio(string audioName)
    {
        if (_audioSource == null)
        {
            AudioManager.Instance?.StopSfx(audioName);
            return;
        }
        _audioSource.Stop();
        _audioSource.Clip = null;
    }

    void IAnimationEventReceiver.ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Function)
        {
            case nameof(OnPlayAudio): OnPlayAudio(animationEvent.StringParameter ?? ""); break;
            case nameof(OnStopAudio): OnStopAudio(animationEvent.StringParameter ?? ""); break;
        }
    }
}
