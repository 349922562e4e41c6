/*
 * Stands in for a sound device in the tests: Play files a Voice under a new id, and the other
 * calls change that record for the test to read later.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

/// <summary>A backend that hands out voice ids and records what it was told, to check what the engine sends.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice
    {
        /// <summary>
        /// Clip, Loop and StartTime stay as Play received them, while the settable properties hold
        /// only the latest value sent.
        /// </summary>
        public required AudioClip Clip { get; init; }
        public required bool Loop { get; init; }
        public required float StartTime { get; init; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Stopped { get; set; }
        public bool Paused { get; set; }
    }

    public Dictionary<int, Voice> Voices { get; } = [];
    public List<int> Started { get; } = [];
    public int Updates { get; private set; }

    public bool IsAudible => true;
    public void Prepare(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        // Ids run 1, 2, 3 in starting order. Counting entries keeps them unique only because Stop
        // marks a voice and does not remove it.
        var id = Voices.Count + 1;
        Voices[id] = new Voice { Clip = clip, Loop = loop, StartTime = startTime, Volume = volume, Pitch = pitch };
        Started.Add(id);
        return id;
    }

    /// <summary>
    /// Here and in the calls below, an id that was not handed out is ignored.
    /// </summary>
    public void Stop(int voice) { if (Voices.TryGetValue(voice, out var v)) v.Stopped = true; }
    public void Pause(int voice) { if (Voices.TryGetValue(voice, out var v)) v.Paused = true; }
    public void Resume(int voice) { if (Voices.TryGetValue(voice, out var v)) v.Paused = false; }
    public void SetVolume(int voice, float volume) { if (Voices.TryGetValue(voice, out var v)) v.Volume = volume; }
    public void SetPitch(int voice, float pitch) { if (Voices.TryGetValue(voice, out var v)) v.Pitch = pitch; }
    public void Update() => Updates++;

    /// <summary>
    /// Paused voices are included, as only Stopped is tested.
    /// </summary>
    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped);
}
