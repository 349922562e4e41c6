/*
 * Calls the methods of the urgent and rush states directly, without a game loop, and reads their
 * effect from the static game events, on which each test listens before it acts.
 */
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Events;

// The least forms of the special events' states that play relies on.
public class EventStatePlaceholderTests
{
    public EventStatePlaceholderTests() => _ = new GameWorld();

    [Fact]
    public void The_urgent_state_hands_RushIn_to_a_new_rush_and_ignores_other_texts()
    {
        var changes = new List<IGameState>();
        GlobalGameEvent.ChangeGameState.AddListener(changes.Add);
        var urgent = new UrgentState(shortDuration: true);
        urgent.OnStart();
        // Sent first so that the single recorded change proves that this text caused none.
        urgent.OnRecvMessage("UseItem");
        urgent.OnRecvMessage("RushIn");

        Assert.True(GlobalGameEvent.IsPlayable.Active);
        Assert.IsType<RushState>(Assert.Single(changes));
        Assert.Equal(GameStateType.Urgent, urgent.GetGameStateType());
    }

    [Fact]
    public void The_rush_turns_play_on_and_announces_its_end_on_exit()
    {
        var finished = 0;
        GlobalGameEvent.onRushFinished.AddListener(() => finished++);
        var rush = new RushState();
        rush.OnStart();
        rush.OnExit();
        // Leaving the rush does not turn play off again; the exit only announces the end.
        Assert.True(GlobalGameEvent.IsPlayable.Active);
        Assert.Equal(1, finished);
        Assert.Equal(GameStateType.Rush, rush.GetGameStateType());
    }
}
