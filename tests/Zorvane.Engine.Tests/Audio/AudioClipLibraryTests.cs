/*
 * Covers the way from recipe files to named clips: AudioClipLibrary reads a folder of JSON,
 * reports faulty recipes to a log and hands out clips by name. Each test writes its own files
 * under a temporary root and reads them through ResourceFiles. Several tests compare a library
 * clip with a direct SoundSynth.Render of the same recipe, which serves as the reference. Clips
 * made from equal recipes are shared across libraries, so tests that depend on when rendering
 * happens use a random seed.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public sealed class AudioClipLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets a folder of its own, which Dispose
    /// deletes with all its contents.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "zorvane-audio-" + Guid.NewGuid().ToString("N"));

    public AudioClipLibraryTests() => Directory.CreateDirectory(Path.Combine(_root, "Sounds", "Ui"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(_root, relative), text);

    [Fact]
    public void A_folder_of_recipe_files_loads_every_good_recipe_and_reports_the_bad_ones_by_file()
    {
        // The comment and the comma after the last entry are part of the test: the parser accepts
        // both. It also ignores the case of property names, as Button.json below writes them with
        // capitals.
        Write("Sounds/Box.json", """
            [
              // a tap, then a sweep
              { "name": "BoxTouch", "duration": 0.08, "layers": [ { "wave": "Square", "frequency": 880 } ] },
              { "name": "BoxThrow", "duration": 0.3, "layers": [ { "wave": "Sine", "frequency": 300, "endFrequency": 900 } ] },
              { "name": "Broken", "duration": -1, "layers": [ { "wave": "Sine" } ] },
              { "name": "BoxTouch", "duration": 1, "layers": [ { "wave": "Saw" } ] },
            ]
            """);
        Write("Sounds/Ui/Button.json", """{ "Name": "MenuButton", "Duration": 0.1, "Layers": [ { "Wave": "Triangle", "Frequency": 660 } ] }""");
        Write("Sounds/Ui/Typo.json", """{ "Name": "Typo", "Layers": [ { "Wave": "Sine", """);
        Write("Sounds/Ui/Wave.json", """{ "Name": "UnknownWave", "Layers": [ { "Wave": "Kazoo" } ] }""");
        var log = new RecordingLog();
        var library = new AudioClipLibrary();

        var added = library.LoadRecipeFolder(new ResourceFiles(_root), "Sounds", log);

        Assert.Equal(3, added);
        Assert.Equal(["BoxThrow", "BoxTouch", "MenuButton"], library.Names.Order(StringComparer.Ordinal));
        Assert.Equal(0.08f, library.Get("BoxTouch")!.Length, 3); // the first of the duplicates is kept
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One error each for Broken, the second BoxTouch, the cut-off Typo.json and the unknown
        // wave. A bad recipe does not cost the good ones in the same file, but a file that cannot
        // be parsed yields nothing.
        Assert.Equal(4, errors.Count);
        Assert.Contains(errors, m => m.StartsWith("Sounds/Box.json:") && m.Contains("'Broken'") && m.Contains("Duration"));
        Assert.Contains(errors, m => m.StartsWith("Sounds/Box.json:") && m.Contains("'BoxTouch' is defined twice"));
        Assert.Contains(errors, m => m.StartsWith("Sounds/Ui/Typo.json:"));
        Assert.Contains(errors, m => m.StartsWith("Sounds/Ui/Wave.json:"));
    }

    [Fact]
    public async Task A_folder_rendered_ahead_on_workers_loads_the_same_clips_and_still_reports_its_faults()
    {
        // Names and tones of their own: the rendered clips are shared by the whole process.
        var seed = Guid.NewGuid().GetHashCode() & 0xFFFF;
        // The index shifts both the low-pass and the saw frequency, from 500 and 200 up to 940 and
        // 211, so the twelve recipes sound different and a mix-up between clips would show.
        var recipes = Enumerable.Range(0, 12).Select(i => $$"""{ "name": "Ahead{{i}}", "seed": {{seed}}, "duration": 0.4, "layers": [ { "wave": "Noise", "lowPass": {{500 + 40 * i}} }, { "wave": "Saw", "frequency": {{200 + i}} } ] }""");
        Write("Sounds/Ahead.json", "[" + string.Join(",", recipes) + """, { "name": "AheadBroken", "duration": 500, "layers": [ { "wave": "Sine" } ] } ]""");
        Write("Sounds/Ui/Typo.json", """{ "Name": "Typo", """);
        var files = new ResourceFiles(_root);

        // PrepareFolder is given no log, so the faults it meets have to be reported by the later
        // LoadRecipeFolder call.
        var ahead = Task.Run(() => AudioClipLibrary.PrepareFolder(files, "Sounds", render: true));
        var (first, second) = (new AudioClipLibrary(), new AudioClipLibrary());
        var log = new RecordingLog();
        Assert.Equal(12, first.LoadRecipeFolder(files, "Sounds", log)); // while the workers may still be rendering
        await ahead;
        Assert.Equal(12, second.LoadRecipeFolder(files, "Sounds", new RecordingLog()));

        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, m => m.Contains("'AheadBroken'") && m.Contains("Duration"));
        Assert.Contains(errors, m => m.StartsWith("Sounds/Ui/Typo.json:"));
        // The duration filter leaves out AheadBroken with its 500 s. Parsing lets that value
        // through; it is refused only when the recipe is loaded.
        foreach (var recipe in SoundRecipeJson.Parse(File.ReadAllText(Path.Combine(_root, "Sounds/Ahead.json"))).Where(r => r.Duration < 1))
        {
            var clip = first.Get(recipe.Name)!;
            Assert.Same(clip, second.Get(recipe.Name)); // rendered once, however many load it
            // Compares sample by sample with a fresh render, so noise has to depend on the
            // recipe's seed alone and not on the thread or the order of rendering.
            Assert.True(clip.Samples.SequenceEqual(SoundSynth.Render(recipe).Samples), $"{recipe.Name} differs from a render of its own");
        }
    }

    [Fact]
    public void Recipes_load_as_clips_that_render_only_when_read_and_that_a_later_change_to_a_recipe_cannot_reach()
    {
        // Tones of their own: the clips are shared by the whole process.
        var seed = Guid.NewGuid().GetHashCode() & 0xFFFF;
        var recipes = Enumerable.Range(0, 6).Select(i => $$"""{ "name": "Later{{i}}", "seed": {{seed}}, "duration": 0.3, "layers": [ { "wave": "Noise", "lowPass": {{900 + 50 * i}} } ] }""");
        Write("Sounds/Later.json", "[" + string.Join(",", recipes) + "]");
        var files = new ResourceFiles(_root);

        // With render set to false the files are prepared but no samples are made; otherwise the
        // IsRendered checks below would fail.
        AudioClipLibrary.PrepareFolder(files, "Sounds", render: false);
        var library = new AudioClipLibrary();
        Assert.Equal(6, library.LoadRecipeFolder(files, "Sounds", new RecordingLog()));
        var parsed = SoundRecipeJson.Parse(File.ReadAllText(Path.Combine(_root, "Sounds/Later.json")));
        foreach (var recipe in parsed)
        {
            var clip = library.Get(recipe.Name)!;
            Assert.False(clip.IsRendered, $"{recipe.Name} was rendered at load");
            // The length is worked out from the recipe, so asking for it must not cause a render.
            Assert.Equal(SoundSynth.FrameCount(recipe), clip.FrameCount);
        }
        var read = library.Get("Later3")!;
        // Reading the samples is what triggers the render, and the list below shows that it
        // happens for this one clip only.
        Assert.True(read.Pcm16.SequenceEqual(SoundSynth.Render(parsed[3]).Pcm16));
        Assert.Equal(["Later3"], parsed.Select(r => library.Get(r.Name)!).Where(c => c.IsRendered).Select(c => c.Name));

        var own = new SoundRecipe { Name = "Changed", Seed = seed, Duration = 0.2f, SampleRate = 8000, Layers = [new SoundLayer { Wave = Waveform.Saw, Frequency = 300 + seed % 500 }] };
        // The reference is rendered before the recipe is changed further down, so it holds the
        // sound as it was when added.
        var expected = SoundSynth.Render(own);
        Assert.Equal(1, library.AddRecipes([own], new RecordingLog()));
        // Both a nested layer and the recipe itself are changed after adding but before the first
        // read. A clip that still looked at the caller's objects would render the new values.
        own.Layers[0].Frequency *= 2;
        own.Duration = 1;
        Assert.Equal(expected.SampleCount, library.Get("Changed")!.SampleCount);
        Assert.True(library.Get("Changed")!.Pcm16.SequenceEqual(expected.Pcm16), "the clip follows a recipe changed after it was added");
    }

    [Theory]
    [MemberData(nameof(SoundSynthTests.BadRecipes), MemberType = typeof(SoundSynthTests))]
    public void A_recipe_that_cannot_render_is_reported_at_load_as_its_render_would_say(string _, Action<SoundRecipe> spoil, string field)
    {
        // Builds a new recipe on each call, so the three ways of refusing it get equal input and
        // none sees an object that another has handled.
        SoundRecipe Spoilt()
        {
            var recipe = new SoundRecipe { Name = "Bad", Duration = 0.2f, SampleRate = 8000, Layers = [new SoundLayer { Wave = Waveform.Sine, Frequency = 440 }] };
            spoil(recipe);
            return recipe;
        }
        var refusal = Assert.Throws<FormatException>(() => SoundSynth.Render(Spoilt())).Message;
        var log = new RecordingLog();
        var library = new AudioClipLibrary();

        Assert.Equal(0, library.AddRecipes([Spoilt()], log, "Sounds/Bad.json"));
        Assert.Equal(0, library.Count);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The load error must be the file name followed by exactly the text that Render throws, so
        // the check at load and the one in the synth cannot drift apart.
        Assert.Equal($"Sounds/Bad.json: {refusal}", error.Message);
        Assert.Contains(field, error.Message);
        Assert.Equal(refusal, SoundSynth.Refusal(Spoilt()));
    }

    [Fact]
    public void The_audio_system_loads_recipes_from_the_worlds_resources()
    {
        Write("Sounds/Ui/Button.json", """{ "Name": "MenuButton", "Duration": 0.1, "Layers": [ { "Wave": "Triangle", "Frequency": 660 } ] }""");
        var world = new World(new WorldOptions { ResourceRoot = _root });
        var audio = world.System<AudioSystem>();
        Assert.Equal(1, audio.LoadRecipeFolder("Sounds"));
        Assert.True(audio.Clips.Get("MenuButton")!.Rms() > 0.1f);

        // A world without a resource root loads nothing and logs an error instead of throwing.
        var bare = new World();
        Assert.Equal(0, bare.System<AudioSystem>().LoadRecipeFolder("Sounds"));
        Assert.Contains(((RecordingLog)bare.Log).Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no resource folder"));
    }

    [Fact]
    public void Lookups_by_name_are_exact_and_a_later_clip_replaces_an_earlier_one()
    {
        var library = new AudioClipLibrary();
        var a = new AudioClip("Item/Invicible", 8000, 1, new float[80]);
        var b = new AudioClip("Item/Invicible", 8000, 1, new float[160]);
        Assert.True(library.Add(a));
        // False means that the name was already taken, not that the clip was refused: the new clip
        // replaces the old one.
        Assert.False(library.Add(b));
        Assert.Same(b, library.Get("Item/Invicible"));
        // Names are case-sensitive, and a null name simply finds nothing.
        Assert.Null(library.Get("item/invicible"));
        Assert.Null(library.Get(null));
        Assert.False(library.TryGet("Missing", out _));
    }
}
