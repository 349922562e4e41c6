/*
 * Checks that screens which have settled allocate no managed memory on the test's thread. Each
 * test drives the game booted by MenuFixture to a still screen, then Allocated steps it on and the
 * byte difference must be exactly zero. The order matters: motion and the score count-up must be
 * over before measuring starts.
 */
using System.Numerics;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Menus;

public class MenuAllocationTests
{
    private readonly MenuFixture _f = new();

    private long Allocated(int frames)
    {
        // Sixty unmeasured frames come first, so that one-time work such as JIT compilation does
        // not enter the difference.
        _f.World.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.World.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Steady_frames_of_the_lobby_and_of_the_paused_game_allocate_nothing()
    {
        _f.Lobby();
        _f.World.RunSeconds(1f);
        Assert.Equal(0, Allocated(300));

        _f.TapButton(_f.Lobby().Scene!, LaneStartSceneBehaviour.PlayButtonPath);
        _f.World.RunSeconds(1f);
        _f.BackKey();
        Assert.True(UIPause.PanelShowing);
        Assert.Equal(0, Allocated(300));
    }

    [Fact]
    public void Steady_frames_of_the_result_scene_after_its_count_up_allocate_nothing()
    {
        _f.Lobby().Scene!.GameObject.Destroy();
        PlayerStorage.AddTutorial(LaneResultSceneBehaviour.SkinTutorialId, true);
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        _f.World.Step(2);
        ScoreContainer.realScore = 1234;
        var root = _f.World.World.Assets.Load(LaneResultSceneTemplate.TemplateName)!;
        root.Transform.Position = new Vector3(0f, 60f, 0f);
        root.GetComponent<LaneResultSceneBehaviour>()!.Setup();
        // The board stands still, as it does once the game-over state has stopped the belt.
        GlobalGameEvent.ChangeGameState.Send(new EmptyState());
        _f.Lobby();
        // Two seconds let the count-up to 1234 end, since each new score text would itself
        // allocate.
        _f.World.RunSeconds(2f);
        Assert.Equal(0, Allocated(300));
    }
}
