using System.Runtime.InteropServices;
using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Sound through raylib's audio device. The engine keeps the timing; this only starts, stops and adjusts voices.
/// One-shot voices are raylib sounds (one upload per clip, aliases for overlapping plays); looping voices, those
/// starting part-way and every play of a long clip (the music) are music streams read from an in-memory 16-bit WAV
/// image, so loops are seamless and seekable and a long clip is never held whole in the device's sample format.
/// Every call must come from the main thread. When no device opens, <see cref="TryOpen"/> says so and the host keeps
/// the <see cref="SilentAudioBackend"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>The one line a host prints when <see cref="TryOpen"/> fails.</summary>
    public const string NoDeviceMessage = "No audio device could be opened: the game runs silent.";

    /// <summary>
    /// Clips longer than this always play as streams: a sound holds its clip as 32-bit stereo at the device's rate,
    /// four to eight times its 16-bit WAV image.
    /// </summary>
    public const float StreamedFromSeconds = 5f;

    private readonly ILog? _log;
    private readonly Dictionary<AudioClip, ClipEntry> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new(64);
    private readonly List<Voice> _live = new(64);
    private readonly Stack<Voice> _spareVoices = new();
    private readonly List<int> _suspended = new(64);
    private int _nextId;

    public RaylibAudioBackend(ILog? log = null) => _log = log;

    public bool IsOpen { get; private set; }

    public bool IsAudible => IsOpen;

    /// <summary>Voices sounding or paused right now.</summary>
    public int LiveVoices => _live.Count;

    /// <summary>Opens the default audio device; false (and nothing held) when there is none.</summary>
    public bool TryOpen()
    {
        if (IsOpen) return true;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return false;
        IsOpen = true;
        return true;
    }

    /// <summary>Stops every voice, frees every upload and closes the device; the backend is silent afterwards.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        for (var i = _live.Count - 1; i >= 0; i--) Stop(_live[i].Id);
        foreach (var entry in _clips.Values) entry.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }

    public void Prepare(AudioClip clip)
    {
        if (IsOpen) Entry(clip);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        if (!IsOpen) return 0;
        var entry = Entry(clip);
        if (entry == null) return 0;
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new Voice();
        voice.Id = NextId();
        voice.Entry = entry;
        voice.Paused = false;
        var asStream = loop || startTime > 0.001f || entry.StreamsOnly;
        if (asStream)
        {
            if (!entry.TakeMusic(_log, out var music)) { _spareVoices.Push(voice); return 0; }
            music.Looping = loop;
            voice.IsMusic = true;
            voice.Music = music;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            if (startTime > 0.001f) Raylib.SeekMusicStream(music, MathF.Min(startTime, clip.Length));
        }
        else
        {
            voice.IsMusic = false;
            voice.SoundIndex = entry.TakeSound();
            var sound = entry.Sounds[voice.SoundIndex];
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.PlaySound(sound);
        }
        _voices[voice.Id] = voice;
        _live.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.StopMusicStream(v.Music);
        else Raylib.StopSound(v.Entry!.Sounds[v.SoundIndex]);
        Release(v);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Entry!.Sounds[v.SoundIndex]);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Entry!.Sounds[v.SoundIndex]);
    }

    /// <summary>True between <see cref="Suspend"/> and <see cref="Unsuspend"/> (the window is minimised).</summary>
    public bool IsSuspended { get; private set; }

    /// <summary>Pauses every sounding voice, music and effects together; the game's own pauses are kept apart.</summary>
    public void Suspend()
    {
        if (IsSuspended) return;
        IsSuspended = true;
        foreach (var v in _live)
        {
            if (v.Paused) continue;
            Pause(v.Id);
            _suspended.Add(v.Id);
        }
    }

    /// <summary>Resumes what <see cref="Suspend"/> paused; voices the game paused itself stay paused.</summary>
    public void Unsuspend()
    {
        if (!IsSuspended) return;
        IsSuspended = false;
        foreach (var id in _suspended) Resume(id);
        _suspended.Clear();
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Entry!.Sounds[v.SoundIndex], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Entry!.Sounds[v.SoundIndex], pitch);
    }

    /// <summary>Feeds the music streams and frees the voices that ran out. Safe to call more than once a frame.</summary>
    public void Update()
    {
        if (!IsOpen) return;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var v = _live[i];
            if (v.Paused) continue;
            bool sounding;
            if (v.IsMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
                sounding = Raylib.IsMusicStreamPlaying(v.Music);
            }
            else
            {
                sounding = Raylib.IsSoundPlaying(v.Entry!.Sounds[v.SoundIndex]);
            }
            if (!sounding) Release(v);
        }
    }

    private void Release(Voice v)
    {
        _voices.Remove(v.Id);
        var i = _live.IndexOf(v);
        if (i >= 0)
        {
            _live[i] = _live[^1];
            _live.RemoveAt(_live.Count - 1);
        }
        if (v.IsMusic) v.Entry!.ReturnMusic(v.Music);
        else v.Entry!.ReturnSound(v.SoundIndex);
        v.Entry = null;
        v.Music = default;
        _spareVoices.Push(v);
    }

    private int NextId()
    {
        do { _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1; } while (_voices.ContainsKey(_nextId));
        return _nextId;
    }

    private ClipEntry? Entry(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var entry)) return entry.Failed ? null : entry;
        entry = ClipEntry.Load(clip);
        _clips[clip] = entry;
        if (!entry.Failed) return entry;
        _log?.Warning($"The sound '{clip.Name}' could not be loaded by the audio device; it stays silent.");
        return null;
    }

    private sealed class Voice
    {
        public int Id;
        public ClipEntry? Entry;
        public bool IsMusic;
        public int SoundIndex;
        public Music Music;
        public bool Paused;
    }

    /// <summary>A clip's uploads: its sound and aliases (with which are in use), and music streams over its WAV image.</summary>
    private sealed class ClipEntry
    {
        private readonly AudioClip _clip;
        private readonly List<bool> _soundBusy = [];
        private readonly Stack<Music> _spareMusic = new();
        private readonly List<Music> _allMusic = [];
        private byte* _wav;
        private int _wavSize;
        private bool _streamFailed;

        private ClipEntry(AudioClip clip) => _clip = clip;

        public List<Sound> Sounds { get; } = [];
        public bool Failed { get; private set; }

        /// <summary>A long clip: it has no sound upload and every play of it is a stream.</summary>
        public bool StreamsOnly { get; private set; }

        public static ClipEntry Load(AudioClip clip)
        {
            var entry = new ClipEntry(clip);
            if (clip.SampleCount == 0) { entry.Failed = true; return entry; }
            if (clip.Length > StreamedFromSeconds)
            {
                entry.StreamsOnly = true; // its WAV image is made at its first play
                return entry;
            }
            // Uploaded in the form the clip holds, so that no second form of it is made and kept here.
            var pcm = clip.HoldsPcm16;
            fixed (short* shorts = pcm ? clip.Pcm16 : default)
            fixed (float* floats = pcm ? default : clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount, // raylib's frame count
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = pcm ? 16u : 32u,
                    Channels = (uint)clip.Channels,
                    Data = pcm ? shorts : floats,
                };
                var sound = Raylib.LoadSoundFromWave(wave); // converts into its own buffer in the device's format
                if (!Raylib.IsSoundValid(sound)) { entry.Failed = true; return entry; }
                entry.Sounds.Add(sound);
                entry._soundBusy.Add(false);
            }
            // The device holds its own copy now. A synthesised clip can render its samples again, the same, if a
            // loop or a part-way start ever needs its WAV image.
            clip.ReleaseSamples();
            return entry;
        }

        /// <summary>A sound of this clip not in use; a new alias of the first when all are sounding.</summary>
        public int TakeSound()
        {
            for (var i = 0; i < _soundBusy.Count; i++)
            {
                if (_soundBusy[i]) continue;
                _soundBusy[i] = true;
                return i;
            }
            Sounds.Add(Raylib.LoadSoundAlias(Sounds[0]));
            _soundBusy.Add(true);
            return Sounds.Count - 1;
        }

        public void ReturnSound(int index) => _soundBusy[index] = false;

        public bool TakeMusic(ILog? log, out Music music)
        {
            if (_spareMusic.Count > 0) { music = _spareMusic.Pop(); return true; }
            music = default;
            if (_streamFailed) return false;
            if (_wav == null)
            {
                _wavSize = WavEncoder.SizeOf(_clip);
                _wav = (byte*)NativeMemory.Alloc((nuint)_wavSize);
                WavEncoder.Encode(_clip, new Span<byte>(_wav, _wavSize));
                // Every form this entry plays from is made: a sound already uploaded, this image kept until Unload.
                _clip.ReleaseSamples();
            }
            // raylib reads the WAV image in place while the stream lives, so the image is kept until Unload.
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavSize);
            if (!Raylib.IsMusicValid(music))
            {
                _streamFailed = true; // said once; later plays of it stay silent quietly
                log?.Warning($"The sound '{_clip.Name}' could not be opened as a stream; it stays silent.");
                return false;
            }
            _allMusic.Add(music);
            return true;
        }

        public void ReturnMusic(Music music) => _spareMusic.Push(music);

        public void Unload()
        {
            foreach (var m in _allMusic) Raylib.UnloadMusicStream(m);
            _allMusic.Clear();
            _spareMusic.Clear();
            for (var i = Sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(Sounds[i]);
            if (Sounds.Count > 0) Raylib.UnloadSound(Sounds[0]);
            Sounds.Clear();
            _soundBusy.Clear();
            if (_wav != null) NativeMemory.Free(_wav);
            _wav = null;
        }
    }
}
