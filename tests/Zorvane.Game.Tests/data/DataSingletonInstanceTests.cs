/*
 * Checks how `LaneData.Instance` picks its record: the single one added through `DataRecords.Add`,
 * or a cached record of defaults when none or several were added. Each test builds a `GameWorld`
 * first, because that clears what an earlier test cached.
 */
using QTX_Data;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Data;

public class DataSingletonInstanceTests
{
    [Fact]
    public void One_loaded_record_is_the_instance()
    {
        _ = new GameWorld();
        var record = new LaneData { VerticalDistance = 12 };
        DataRecords.Add(record);
        Assert.Same(record, LaneData.Instance);
    }

    [Fact]
    public void Two_records_of_one_type_give_a_record_of_defaults_created_once()
    {
        _ = new GameWorld();
        var a = new LaneData { VerticalDistance = 1 };
        var b = new LaneData { VerticalDistance = 2 };
        DataRecords.Add(a);
        DataRecords.Add(b);
        var instance = LaneData.Instance;
        Assert.NotSame(a, instance);
        Assert.NotSame(b, instance);
        Assert.Equal(0f, instance.VerticalDistance);
        Assert.Same(instance, LaneData.Instance);
    }

    [Fact]
    public void A_missing_record_gives_defaults_and_a_new_world_forgets_the_cache()
    {
        _ = new GameWorld();
        var defaults = LaneData.Instance;
        Assert.Equal(0f, defaults.HorizontalDistance);

        // Without this second world the defaults read above would stay cached, and the record
        // added next would not become the instance.
        _ = new GameWorld();
        var loaded = new LaneData { HorizontalDistance = 30 };
        DataRecords.Add(loaded);
        Assert.Same(loaded, LaneData.Instance);
    }
}
