using Zorvane.App;
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

public sealed class StartupPrewarmTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("zorvane-prewarm-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    [InlineData(HostScene.Game, false, false)] // no device: nothing will ever read a sample
    [InlineData(HostScene.Game, true, true)]   // a device uploads every clip as the world starts
    [InlineData(HostScene.Demo, true, false)]  // a scene without the game loads no sound table
    public async Task The_sound_table_is_rendered_ahead_only_for_a_game_scene_with_a_device(HostScene scene, bool audible, bool rendered)
    {
        // Recipes of this run only: clips are shared by the whole process.
        var tag = Guid.NewGuid().ToString("N")[..8];
        var folder = Directory.CreateDirectory(Path.Combine(_root.FullName, GameInstaller.SoundFolder));
        var recipes = Enumerable.Range(0, 4).Select(i => $$"""{ "name": "Warm{{tag}}{{i}}", "duration": 0.2, "layers": [ { "wave": "Triangle", "frequency": {{300 + 10 * i}} } ] }""");
        File.WriteAllText(Path.Combine(folder.FullName, "Warm.json"), "[" + string.Join(",", recipes) + "]");

        await StartupPrewarm.Start(scene, _root.FullName, audible);

        var library = new AudioClipLibrary();
        Assert.Equal(4, library.LoadRecipeFolder(new ResourceFiles(_root.FullName), GameInstaller.SoundFolder, new RecordingLog()));
        Assert.All(library.Names, name => Assert.Equal(rendered, library.Get(name)!.IsRendered));
    }
}
