namespace Zorvane.Engine;

/// <summary>The world's one music track: a looping playback in the "Bgm" group, faded on real time.</summary>
public sealed class MusicStream : AudioPlayback
{
    internal MusicStream(AudioSystem system) : base(system)
    {
        Loop = true;
        MixerGroup = AudioMixer.BgmName;
    }

    /// <summary>Plays <paramref name="clip"/> from its start (restarting it when it is already the track).</summary>
    public void Play(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        Stop();
        Play();
    }

    /// <summary>Fades the track's volume to <paramref name="target"/> over <paramref name="seconds"/> of real time.</summary>
    public void FadeTo(float target, float seconds, Action? onComplete = null) => FadeVolume(target, seconds, onComplete, realTime: true);
}
