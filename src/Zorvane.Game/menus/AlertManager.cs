/*
 * Collects the ids of newly gained skins, cartridges, cats and items in four separate lists until
 * a menu clears them. Items alone are also announced through a message; the other kinds have to be
 * read from their list.
 */
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Menus;

/// <summary>The menus' "new" badges, kept in memory only.</summary>
public static class AlertManager
{
    private static readonly List<int> _newSkinIds = [];
    private static readonly List<int> _newCartridgeIds = [];
    private static readonly List<int> _newCatIds = [];
    private static readonly List<int> _newItemIds = [];

    /// <summary>Sent with the item kind number each time a new item is acquired.</summary>
    public static readonly Message<int> GetNewItem = new();

    static AlertManager()
    {
        HubMembers.Register(typeof(AlertManager));
        // Empties the four lists but leaves the listeners of GetNewItem in place.
        StaticStores.Register(static () =>
        {
            _newSkinIds.Clear();
            _newCartridgeIds.Clear();
            _newCatIds.Clear();
            _newItemIds.Clear();
        });
    }

    /// <summary>
    /// These properties expose the live lists, so a caller sees later additions and clears, and
    /// must not add or clear while looping over one.
    /// </summary>
    public static IReadOnlyList<int> newSkinIds => _newSkinIds;
    public static IReadOnlyList<int> newCartridgeIds => _newCartridgeIds;
    public static IReadOnlyList<int> newCatIds => _newCatIds;

    /// <summary>Item kinds acquired since the item fan was last opened.</summary>
    public static IReadOnlyList<int> newItemIds => _newItemIds;

    /// <summary>
    /// Ids are not checked for duplicates; one added twice is listed twice.
    /// </summary>
    public static void newSkin(int id) => _newSkinIds.Add(id);
    public static void newCartridge(int id) => _newCartridgeIds.Add(id);
    public static void newCat(int id) => _newCatIds.Add(id);

    public static void newItem(int id)
    {
        // Stored before sending, so a listener already finds the id in newItemIds.
        _newItemIds.Add(id);
        GetNewItem.Send(id);
    }

    public static void clearSkin() => _newSkinIds.Clear();
    public static void clearCartridge() => _newCartridgeIds.Clear();
    public static void clearCat() => _newCatIds.Clear();
    public static void clearItem() => _newItemIds.Clear();
}
