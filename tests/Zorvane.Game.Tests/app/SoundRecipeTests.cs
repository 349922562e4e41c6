/*
 * Verifies the shipped sound recipes against the table of names and kinds that the tests expect.
 * ShippedSounds loads them once into an AudioSystem and keeps the parsed recipes beside the
 * finished clips, so a test can compare what was written with what was synthesised. Table drives
 * everything: Names feeds the loudness and length checks, Loops picks the entries that must repeat
 * without a seam, and one test matches the whole table against the loaded clips.
 */
using Zorvane.Engine;

namespace Zorvane.Game.Tests.app;

/// <summary>The shipped sound recipes, synthesised once for the class the way the game loads them.</summary>
public sealed class ShippedSounds
{
    /// <summary>
    /// Loads through the audio system first, then parses the same files again, because the loop
    /// test needs tempo, layers and notes from the recipe as well as the samples.
    /// </summary>
    public ShippedSounds()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        var world = new World(new WorldOptions { ResourceRoot = root });
        Log = (RecordingLog)world.Log;
        Audio = world.System<AudioSystem>();
        Loaded = Audio.LoadRecipeFolder(SoundRecipeTests.Folder);
        var files = new ResourceFiles(root);
        // One file may hold several recipes. They are keyed by name, so a repeated name would keep
        // the one parsed last.
        foreach (var path in files.List(SoundRecipeTests.Folder, "*.json"))
            foreach (var recipe in SoundRecipeJson.Parse(files.ReadText(path)!))
                Recipes[recipe.Name] = recipe;
    }

    public RecordingLog Log { get; }
    public AudioSystem Audio { get; }
    public int Loaded { get; }
    public Dictionary<string, SoundRecipe> Recipes { get; } = new(StringComparer.Ordinal);
}

/// <summary>
/// xUnit creates this class anew for each test case but hands over the same ShippedSounds, so tests
/// must only read from it.
/// </summary>
public sealed class SoundRecipeTests(ShippedSounds sounds) : IClassFixture<ShippedSounds>
{
    public const string Folder = "Sounds";

    /// <summary>
    /// The kind sets the permitted clip length and the edge checks: Short and Long must begin and
    /// end in silence, while Loop and Music must join their end to their start.
    /// </summary>
    public enum Kind
    {
        /// <summary>A one-shot effect.</summary>
        Short,
        /// <summary>A jingle or a longer one-shot.</summary>
        Long,
        /// <summary>An effect the table plays looping until it is stopped.</summary>
        Loop,
        /// <summary>A music track, looped by the music source.</summary>
        Music,
    }

    /// <summary>Every sound and music name the game plays, letter for letter.</summary>
    public static readonly (string Name, Kind Kind)[] Table =
    [
        ("BoxBackward", Kind.Short), ("BoxBlock", Kind.Short), ("BoxCollision", Kind.Short), ("BoxLanding", Kind.Short),
        ("BoxMerge", Kind.Short), ("BoxOpen", Kind.Short), ("BoxPack", Kind.Short), ("BoxQuickBoost", Kind.Short),
        ("BoxSlide", Kind.Short), ("BoxThrow", Kind.Short), ("BoxTouch", Kind.Short), ("CatRun", Kind.Short),
        ("CatTouch", Kind.Short), ("ChangeColor", Kind.Short), ("CoinCount", Kind.Short), ("CoinTouch", Kind.Short),
        ("Damage", Kind.Short), ("DangerBoxChangeColor", Kind.Short), ("DangerBoxPack", Kind.Short),
        ("DangerBoxTouch", Kind.Short), ("DumpEmptyBox", Kind.Short), ("EquipItem", Kind.Short), ("FeverCharge", Kind.Short),
        ("FeverTransition", Kind.Short), ("GhostBoxPack", Kind.Short), ("GhostBoxTouch", Kind.Short),
        ("HealthCharge", Kind.Short), ("Item/Invicible", Kind.Short), ("ItemActivition", Kind.Short),
        ("MachineAmbience", Kind.Loop), ("MenuButton", Kind.Short), ("MysteryItem", Kind.Short),
        ("OperatorTouch", Kind.Short), ("OperatorWalk", Kind.Loop), ("PortalIn", Kind.Short), ("PortalOut", Kind.Short),
        ("Revive", Kind.Short), ("RushBoxPack", Kind.Short), ("RushBoxTouch", Kind.Short), ("ScoreCount", Kind.Short),
        ("SignPack", Kind.Short), ("SignTouch", Kind.Short), ("SlowActivation", Kind.Short), ("TapeCutting", Kind.Short),
        ("BackButton", Kind.Short), ("CancelButton", Kind.Short), ("Cartridge/Select", Kind.Short),
        ("Cat/Select", Kind.Short), ("CheckpointConfirm", Kind.Short), ("CheckpointFinish", Kind.Short),
        ("CheckpointProcessing", Kind.Short), ("CheckpointStart", Kind.Short), ("CheckpointboxOpen", Kind.Short),
        ("ConfirmButton", Kind.Short), ("Freegift/BoxTouch", Kind.Short), ("Freegift/ItemAcquisition", Kind.Short),
        ("Freegift/ItemOff", Kind.Short), ("GachaAcquisitiontItem", Kind.Short),
        ("GachaAcquisitiontItemJingle", Kind.Long), ("GachaBoxShake", Kind.Short), ("GachaBoxTouch", Kind.Short),
        ("GachaFloatingItem", Kind.Long), ("GachaSpotlight", Kind.Short), ("GachaTurnoffItem", Kind.Short),
        ("MinigameCrash", Kind.Short), ("MinigameResultJingle", Kind.Long), ("MinigameStartJingle", Kind.Long),
        ("MinigameSwipe", Kind.Short), ("Pause", Kind.Short), ("PopupSlideIn", Kind.Short), ("PopupSlideOut", Kind.Short),
        ("Result/FanfareJingle", Kind.Long), ("Result/Firecracker", Kind.Short), ("Result/ScoreCount", Kind.Short),
        ("RushAmbience", Kind.Loop), ("RushLoading", Kind.Loop), ("RushTransition", Kind.Short),
        ("SceneTransition", Kind.Short), ("Shop/BuyItem", Kind.Short), ("ShowBestscore", Kind.Short),
        ("Skin/Select", Kind.Short), ("TimeattackBeltAcceleration", Kind.Short), ("TimeattackImpendingTime", Kind.Loop),
        ("TimeattackTimerOff", Kind.Short), ("TimeattackTimerOn", Kind.Short), ("TimeattackWarning", Kind.Loop),
        ("TimeattackGold", Kind.Short), ("TimeattackSilver", Kind.Short), ("TimeattackBronze", Kind.Short),
        ("TimeattackClear", Kind.Short), ("TimeattackGradeGold", Kind.Long), ("TimeattackGradeSilver", Kind.Long),
        ("TimeattackGradeBronze", Kind.Short),
        ("NormalBGM", Kind.Music), ("FeverBGM", Kind.Music), ("LobbyBGM", Kind.Music), ("MinigameBGM", Kind.Music),
        ("RushBGM", Kind.Music),
    ];

    /// <summary>
    /// Gives one test case per table entry, so a failure names the sound at fault.
    /// </summary>
    public static TheoryData<string, Kind> Names()
    {
        var data = new TheoryData<string, Kind>();
        foreach (var (name, kind) in Table) data.Add(name, kind);
        return data;
    }

    /// <summary>
    /// Passes the name alone; the test looks the kind up in Table again, which relies on names
    /// being unique there.
    /// </summary>
    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (var (name, kind) in Table)
            if (kind is Kind.Loop or Kind.Music) data.Add(name);
        return data;
    }

    [Fact]
    public void The_shipped_recipes_load_without_a_report_and_are_exactly_the_names_the_game_plays()
    {
        // Loading writes to the log when something is wrong with a recipe, so an empty log is part
        // of passing.
        Assert.Empty(sounds.Log.Entries);
        var names = Table.Select(t => t.Name).ToList();
        // A name listed twice would make the counts below misleading and the Single lookup in the
        // loop test throw.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(names.Count, sounds.Loaded);
        // Both ways: a misspelt recipe name would leave a played name silent and add one nobody plays.
        Assert.Equal(names.Order(StringComparer.Ordinal), sounds.Audio.Clips.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_unclipped_and_of_a_length_that_fits_its_use(string name, Kind kind)
    {
        var clip = sounds.Audio.Clips.Get(name);
        Assert.NotNull(clip);
        // Shortest and longest length in seconds. The last arm is Music: a 12 s track passes, a 5
        // s one is too short.
        var (shortest, longest) = kind switch
        {
            Kind.Short => (0.04f, 1.6f),
            Kind.Long => (0.8f, 3.2f),
            Kind.Loop => (0.25f, 4f),
            _ => (8f, 16f),
        };
        Assert.InRange(clip.Length, shortest, longest);

        // The peak is the largest distance from zero on either side, so a wave that clips only on
        // its negative half is caught too.
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        // The synthesiser clips at full scale, so a peak that reaches it means the recipe overdrives and distorts.
        Assert.True(peak < 0.99f, $"{name} reaches {peak}: its layers clip");
        Assert.True(peak >= 0.25f, $"{name} peaks at {peak} only: too quiet beside the others");
        // Peak alone is not enough: one loud click in a silent clip passes the peak check but has
        // a tiny RMS.
        Assert.True(clip.Rms() >= 0.03f, $"{name} has an RMS of {clip.Rms()} only: hardly audible");

        if (kind is Kind.Short or Kind.Long)
        {
            // A one-shot rises from silence and dies away before the clip ends; a layer cut off by the end clicks.
            var s = clip.Samples;
            Assert.True(Math.Abs(s[0]) < 0.01f, $"{name} starts with a step of {s[0]}");
            var tail = 0f;
            // A 500th of the sample rate is 2 ms of samples; at 44100 Hz, for example, that is 88.
            // The loudest of them decides, since a single last sample may happen to cross zero.
            foreach (var x in s[^(clip.SampleRate / 500)..]) tail = Math.Max(tail, Math.Abs(x));
            Assert.True(tail < 0.01f, $"{name} is still at {tail} in its last 2 ms: cut off");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_repeat_seamlessly_on_whole_beats_and_music_on_whole_bars(string name)
    {
        var recipe = sounds.Recipes[name];
        var clip = sounds.Audio.Clips.Get(name)!;
        var music = Table.Single(t => t.Name == name).Kind == Kind.Music;
        // Music must state a tempo, because the bar check below is skipped without one. Other
        // loops may leave it out.
        if (music) Assert.True(recipe.Bpm > 0, $"{name} has no tempo");
        if (recipe.Bpm > 0)
        {
            // Seconds times beats per minute over 60 gives beats: 16 s at 120 is 32 beats, or 8
            // bars of four. An effect loop needs whole beats only, so its unit is 1.
            var beats = recipe.Duration * recipe.Bpm / 60.0;
            var unit = music ? 4 : 1;
            Assert.True(Math.Abs(beats / unit - Math.Round(beats / unit)) < 1e-3,
                $"{name} lasts {beats} beats: not a whole number of {(music ? "bars" : "beats")}");
        }

        // Nothing may be cut off by the loop's end: it would click at the seam and lose its tail.
        var beat = recipe.Bpm > 0 ? 60.0 / recipe.Bpm : 1.0;
        // One sample of slack absorbs rounding when a tone ends exactly at the loop's end.
        var end = recipe.Duration + 1.0 / recipe.SampleRate;
        foreach (var layer in recipe.Layers)
        {
            Assert.True(layer.Start + layer.Length <= end, $"{name}: a tone runs past the end");
            // A note starts relative to its layer, so the layer's start is added in seconds after
            // the note's own time is converted from beats.
            foreach (var note in layer.Notes)
                Assert.True(layer.Start + (note.Time + note.Length) * beat <= end, $"{name}: the note at {note.Time} runs past the end");
        }

        // The first sample continues the last two: no step where the clip wraps around.
        var s = clip.Samples;
        var n = s.Length;
        // Extends the line through the last two samples by one step: 0.10 then 0.12 predicts 0.14,
        // so a first sample between 0.12 and 0.16 passes. Comparing with the last sample alone
        // would misjudge a steep wave.
        var predicted = 2 * s[n - 1] - s[n - 2];
        Assert.True(Math.Abs(s[0] - predicted) < 0.02f, $"{name} jumps by {s[0] - predicted} at its seam");
    }
}
