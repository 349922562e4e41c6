namespace Zorvane.App;

// Least form for start-up and the lobby; the sound work replaces it.
/// <summary>Sound effects and one music track played by name.</summary>
public static class AudioManager
{
    public static void Sync() { }
    public static void Play(string name) { }
    public static void PlayMusic(string name) { }
}
