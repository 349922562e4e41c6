namespace QTX_Data;

// Least form for start-up; the sound table of the sound work replaces it.
/// <summary>The sound table by name.</summary>
public sealed class AudioData : DataSingleton<AudioData>
{
    /// <summary>Indexes the table by name.</summary>
    public void Init() { }
}
