namespace Zorvane.Engine;

/// <summary>
/// Sorts its object's subtree as one unit: the subtree takes this group's layer and order among other renderers,
/// and its members sort among themselves by their own layer and order. A group inside a group joins the outer one.
/// </summary>
public sealed class SortingGroup : Component
{
    private string _sortingLayerName = SortingLayers.Default;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            var index = SortingLayers.Resolve(value, this);
            _sortingLayerName = SortingLayers.Names[index];
            SortingLayerIndex = index;
        }
    }

    public int SortingLayerIndex { get; private set; } = SortingLayers.DefaultIndex;

    public int SortingOrder { get; set; }
}
