namespace Zorvane.Engine;

/// <summary>
/// Where sound is actually heard. The engine keeps all timing (delays, positions, ends) and only tells the backend
/// what to start, stop and change, so a backend without a device keeps the game's behaviour. Voice ids are the
/// backend's; 0 means "no voice" and every call must accept it. Calls come from the main thread and must not throw.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for a backend that produces no sound.</summary>
    bool IsAudible { get; }

    /// <summary>Uploads a clip ahead of its first play (optional; <see cref="Play"/> uploads when needed).</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts an instance of <paramref name="clip"/> at <paramref name="startTime"/> seconds into it.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>Once per frame: refills streams and frees voices that have finished.</summary>
    void Update();
}
