namespace Zorvane.App;

// Least form for start-up; the sound work replaces it.
/// <summary>The sound table by name.</summary>
public static class AudioData
{
    public static void Init() { }
}
