namespace Zorvane.Engine;

/// <summary>
/// One note (or chord) of a layer's sequence: when it starts and how long it sounds (seconds, or beats when the
/// recipe has a tempo), the keys it sounds together ("C4", "F#3", "Bb2"; none is a rest) and its own volume.
/// </summary>
public sealed class SoundNote
{
    public float Time { get; set; }
    public float Length { get; set; } = 1f;
    public List<string> Keys { get; set; } = [];
    public float Volume { get; set; } = 1f;
}
