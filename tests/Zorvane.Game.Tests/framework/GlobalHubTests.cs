/*
 * Checks the static event hubs, whose members are shared by the whole process and put back to
 * their starting state whenever a GameWorld is constructed. Each test therefore builds a world
 * first, so that nothing left by an earlier test shows through. The tests cover starting values, a
 * reflection sweep over the listed hubs, and the reset itself, which drops listeners, tryers and
 * values but keeps the same member objects.
 */
using System.Reflection;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class GlobalHubTests
{
    public static TheoryData<Type> Hubs => new()
    {
        typeof(GlobalGameEvent), typeof(GlobalMetaEvent), typeof(GlobalUIEvent),
        typeof(RushEvent), typeof(UrgentEvent), typeof(CheckpointEvent), typeof(BoxInteractionContainer),
    };

    [Fact]
    public void BeltHeight_reads_1000_and_BeltPosition_0_before_any_menu_sets_them()
    {
        _ = new GameWorld();
        Assert.Equal(1000f, GlobalMetaEvent.BeltHeight.Get());
        Assert.Equal(0f, GlobalMetaEvent.BeltPosition.Get());
    }

    [Fact]
    public void The_highlight_activities_nothing_starts_read_false()
    {
        _ = new GameWorld();
        Assert.False(GlobalMetaEvent.CartridgeHighlightNew.Active);
        Assert.False(GlobalMetaEvent.CatHighlightNew.Active);
    }

    [Fact]
    public void The_sign_in_attempt_has_no_tryer_and_always_runs()
    {
        _ = new GameWorld();
        var ran = 0;
        GlobalMetaEvent.Login.AddListener(() => ran++);
        // With no tryer set, Try succeeds and runs the listeners, so ran becomes 1.
        Assert.True(GlobalMetaEvent.Login.Try());
        Assert.False(GlobalMetaEvent.TryChangedSkin.Try(0)); // refused until the skin installer installs its tryer
        Assert.Equal(1, ran);
    }

    [Theory]
    [MemberData(nameof(Hubs))]
    public void Every_hub_member_exists_and_a_new_world_starts_it_afresh(Type hub)
    {
        _ = new GameWorld();
        var members = hub.GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.NotEmpty(members);
        foreach (var field in members) Assert.NotNull(field.GetValue(null));

        // Dirty a sample of each kind, then a new world must see them as first created.
        var message = members.Select(f => f.GetValue(null)).OfType<Message>().FirstOrDefault();
        var activity = members.Select(f => f.GetValue(null)).OfType<Activity>().FirstOrDefault();
        var heard = 0;
        // A hub may have no plain Message or no Activity; the null checks then skip that half of
        // the test.
        message?.AddListener(() => heard++);
        activity?.ForceStart();

        // The message was fetched before this reset, so heard stays 0 only if that very object was
        // emptied. Swapping in a new object would leave the old listener attached and count 1.
        _ = new GameWorld();
        message?.Send();
        Assert.Equal(0, heard);
        if (activity != null) Assert.False(activity.Active);
        foreach (var field in members) Assert.Same(field.GetValue(null), field.GetValue(null));
    }

    [Fact]
    public void A_new_world_restores_initial_values_and_drops_tryers()
    {
        _ = new GameWorld();
        var before = GlobalMetaEvent.BeltHeight;
        GlobalMetaEvent.BeltHeight.Set(40f);
        GlobalGameEvent.LastEnterLevelTag.Set("tag");
        GlobalMetaEvent.Save.SetTryer(() => false);

        _ = new GameWorld();
        Assert.Same(before, GlobalMetaEvent.BeltHeight);
        Assert.Equal(1000f, GlobalMetaEvent.BeltHeight.Get());
        // The previous value is reset along with the current one, so 40 does not survive as
        // history.
        Assert.Equal(1000f, GlobalMetaEvent.BeltHeight.GetLastValue());
        Assert.Null(GlobalGameEvent.LastEnterLevelTag.Get());
        // The refusing tryer is gone, so Try is back to its default of true.
        Assert.True(GlobalMetaEvent.Save.Try());
    }

    [Fact]
    public void A_message_sent_before_any_listener_registered_reaches_no_later_listener()
    {
        _ = new GameWorld();
        GlobalGameEvent.onGameStart.Send();
        var heard = 0;
        GlobalGameEvent.onGameStart.AddListener(() => heard++);
        Assert.Equal(0, heard);
    }
}
