namespace Zorvane.Engine;

/// <summary>Hears nothing and keeps nothing: the backend of tests, headless runs and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAudible => false;
    public void Prepare(AudioClip clip) { }
    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime) => 0;
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
}
