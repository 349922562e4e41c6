using Zorvane.Framework;

namespace Zorvane.App;

// Least form for start-up and the lobby; the sound work replaces it.
/// <summary>Sound effects and one music track played by name.</summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public void Play(string audioName) { }
    public void PlayBgm(string audioName) { }

    /// <summary>Applies the music and sound switches.</summary>
    public void Sync() { }
}
