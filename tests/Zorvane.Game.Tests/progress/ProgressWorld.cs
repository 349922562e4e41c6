/*
 * Gives progress tests a known starting point by resetting the static stores, building a seeded
 * world with a recording log, and installing an in-memory save store as the platform's store. The
 * static helpers then add catalogue and mission records to the shared DataRecords, and disposal
 * resets the static stores again.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Game.Tests.Progress;

/// <summary>A fresh world over an in-memory save file whose stored text a test can read.</summary>
internal sealed class ProgressWorld : IDisposable
{
    public ProgressWorld(string? saveText = null)
    {
        StaticStores.ResetAll();
        Log = new RecordingLog();
        World = new World(new WorldOptions { Seed = 3, Log = Log });
        Store = new MemorySaveStore(Log, saveText);
        // The same store object is kept in Store, so a test can commit it and read back what the
        // game wrote.
        GamePlatform.SaveStore = Store;
    }

    public RecordingLog Log { get; }
    public World World { get; }
    public MemorySaveStore Store { get; }

    /// <summary>The stored file as a document (empty when nothing was written).</summary>
    public SaveDocument File => SaveDocument.TryParse(Store.StoredText ?? "", out _)!;

    public static void Catalogues(int cartridges = 0, int cats = 0, params SkinMetaData[] skins)
    {
        var cartridgeGroup = new CartridgeDataGroup();
        for (var i = 1; i <= cartridges; i++) cartridgeGroup._cartridges.Add(new CartridgeData { id = i });
        var catGroup = new CatDataGroup();
        // Default cat 0 is added even when cats is 0. With cats: 3 the ids are 0, 1 and 2, while
        // cartridges: 3 gives 1, 2 and 3.
        catGroup._catDatas.Add(new CatData { id = 0, isDefault = true });
        for (var i = 1; i < cats; i++) catGroup._catDatas.Add(new CatData { id = i });
        var skinGroup = new SkinMetaDataGroup();
        skinGroup._skinMetaDatas.AddRange(skins);
        DataRecords.Add(cartridgeGroup);
        DataRecords.Add(catGroup);
        DataRecords.Add(skinGroup);
    }

    public static void Missions(params MissionData[] missions)
    {
        var group = new MissionDataGroup();
        group.missionDatas.AddRange(missions);
        DataRecords.Add(group);
    }

    public void Dispose() => StaticStores.ResetAll();
}
