namespace Zorvane.Engine;

/// <summary>
/// Templates are C# builders registered under a resource path ("Popup/ConfirmPopup", "LaneStartScene").
/// <see cref="Load"/> builds a fresh tree each time: it is assembled asleep under the staging root, then
/// placed, which wakes its components in hierarchy order.
/// </summary>
public sealed class Assets
{
    private readonly World _world;
    private readonly Dictionary<string, Action<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly List<(AddressLoad Load, long Frame)> _pendingLoads = [];

    internal Assets(World world) => _world = world;

    /// <summary>The game's resource folder; null in worlds that have none.</summary>
    public ResourceFiles? Files { get; set; }

    /// <summary>Every registered path, sorted.</summary>
    public IEnumerable<string> TemplatePaths => _templates.Keys.Order(StringComparer.Ordinal);

    /// <summary>Registers a builder that fills in a fresh root object named after the path's last segment.</summary>
    public void Register(string path, Action<GameObject> build) => _templates[path] = build;

    public bool Has(string path) => _templates.ContainsKey(path);

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/> (the scene root when null); null when there is none or it fails.</summary>
    public GameObject? Load(string path, GameObject? parent = null, bool worldPositionStays = false)
    {
        if (!_templates.TryGetValue(path, out var build)) return null;
        var slash = path.LastIndexOf('/');
        var root = _world.Scene.CreateStaged(slash < 0 ? path : path[(slash + 1)..]);
        try { build(root); }
        catch (Exception ex)
        {
            _world.Log.Error($"Template '{path}' failed to build: {ex}");
            root.DestroyNow();
            return null;
        }
        root.SetParent(parent, worldPositionStays);
        return root;
    }

    /// <summary>Starts a load by address; it completes during the update phase of a later frame.</summary>
    public AddressLoad LoadByAddress(string address)
    {
        var load = new AddressLoad(address);
        _pendingLoads.Add((load, _world.Clock.FrameCount));
        return load;
    }

    internal void CompletePendingLoads()
    {
        if (_pendingLoads.Count == 0) return;
        var frame = _world.Clock.FrameCount;
        for (var i = 0; i < _pendingLoads.Count; i++)
        {
            var (load, asked) = _pendingLoads[i];
            if (asked >= frame) continue;
            _pendingLoads.RemoveAt(i--);
            GameObject? result = null;
            if (Has(load.Address)) result = Load(load.Address);
            else _world.Log.Warning($"Nothing to load at address '{load.Address}'.");
            try { load.Complete(result); }
            catch (Exception ex) { _world.Log.Error($"Load callback for '{load.Address}' threw: {ex}"); }
        }
    }
}
