namespace Zorvane.Engine;

/// <summary>
/// A component that puts world-space commands into the frame's <see cref="DrawList"/>: sprites, texts and
/// whatever else derives from it (particles). Sorted by sorting layer, then sorting group, then order, then
/// scene order.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.Default;
    private int _sortingLayerIndex = SortingLayers.DefaultIndex;

    /// <summary>One of <see cref="SortingLayers.Names"/>; an unknown name draws on "Default" and is reported.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            var index = SortingLayers.Resolve(value, this);
            _sortingLayerName = SortingLayers.Names[index];
            _sortingLayerIndex = index;
        }
    }

    public int SortingLayerIndex => _sortingLayerIndex;

    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands for the frame; called only while it is active and enabled.</summary>
    protected internal abstract void Collect(DrawList list);
}
