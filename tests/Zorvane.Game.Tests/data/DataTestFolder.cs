using Zorvane.Engine;

namespace Zorvane.Game.Tests.Data;

/// <summary>A throw-away resource folder with a "Data" subfolder, and a fresh world over it.</summary>
internal sealed class DataTestFolder : IDisposable
{
    public DataTestFolder()
    {
        StaticStores.ResetAll();
        Root = Path.Combine(Path.GetTempPath(), "zorvane-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Data"));
        Log = new RecordingLog();
        World = new World(new WorldOptions { ResourceRoot = Root, Log = Log });
    }

    public string Root { get; }
    public RecordingLog Log { get; }
    public World World { get; }

    public DataTestFolder Write(string relative, string json)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public void Dispose()
    {
        StaticStores.ResetAll();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The game's shipped resource folder, as copied next to the test assembly.</summary>
    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "Resources");
}
