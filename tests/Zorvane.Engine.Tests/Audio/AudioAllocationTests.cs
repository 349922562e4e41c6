/*
 * Checks that AudioSystem allocates no managed memory on the stepping thread once it is warm.
 * Cycle changes one of 20 sources and the master volume before each step; 300 uncounted frames
 * come before the 300 measured ones.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void Steady_frames_with_playing_paused_waiting_fading_and_looping_sounds_allocate_nothing()
    {
        var world = new World();
        var audio = world.System<AudioSystem>();
        var clip = new AudioClip("c", 8000, 1, new float[4000]); // 0.5 s
        audio.Music.Play(new AudioClip("m", 8000, 1, new float[8000]));
        var sources = new List<AudioSource>();
        for (var i = 0; i < 20; i++)
        {
            var s = world.Scene.Create($"s{i}").AddComponent<AudioSource>();
            s.Clip = clip;
            s.MixerGroup = i % 2 == 0 ? "Sfx" : "Custom";
            s.Loop = i % 3 == 0;
            sources.Add(s);
        }
        void Cycle(int frame)
        {
            var s = sources[frame % sources.Count];
            switch (frame % 4)
            {
                case 0: s.Play(); break;
                case 1: s.PlayDelayed(0.1f); break;
                case 2: s.Pause(); break;
                default: s.FadeVolume((frame & 8) == 0 ? 0.2f : 0.9f, 0.3f); break;
            }
            // The master volume climbs from 0.5 to 0.95 over ten frames and starts again, so the
            // gain keeps changing during the measurement.
            audio.Mixer.Master.Volume = 0.5f + (frame % 10) * 0.05f;
        }
        for (var f = 0; f < 300; f++) { Cycle(f); world.Step(1f / 60f); } // warm

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 300; f < 600; f++) { Cycle(f); world.Step(1f / 60f); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the zero below: a system with nothing playing would allocate nothing either.
        Assert.True(audio.ActiveCount > 5, $"only {audio.ActiveCount} sounds active");
        Assert.Equal(0, allocated);
    }
}
