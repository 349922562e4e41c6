/*
 * Boots the complete game through GameFixture, then plays one swipe and one tap on boxes that
 * BoxManager adds to the lanes. It also fixes the touch handlers and their order. After the boot
 * the board is cleared, the belt stopped and the interaction gates opened, so only the two
 * gestures can move the boxes.
 */
using System.Numerics;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Input;

/// <summary>The whole game: its touch router and layers carry a swipe and a tap to boxes of the factory.</summary>
public class GameTouchTests
{
    [Fact]
    public void In_the_game_scene_a_swipe_moves_a_factory_box_and_a_tap_sends_another_up_its_lane()
    {
        // A returning player: a first launch would put its first questions over the board.
        var f = new GameFixture(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        // Booting must be over and the state must be one of the two listed. A manager that does
        // not exist yet gives null, which matches neither, so the wait goes on.
        f.Game.RunUntil(() => !PreGameEvent.BootingDos.Active && GameStateManager.Instance?.GetGameStateType() is GameStateType.Empty or GameStateType.TutorialGameStart,
            1200, "the boot");
        Assert.Equal(
            [typeof(TouchInteractionLayerHandler), typeof(TouchScreenSwipeLayerHandler), typeof(TouchBeltMoveLayerHandler)],
            TouchLayerManager.Instance!.TouchHandlers.Select(h => h.GetType()));

        LaneContainer.ForceClear();
        // Both the reserved and the current speed are set to zero, so the belt does not carry the
        // boxes off their rows.
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
        LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        BoxInteractionContainer.CanInteractive.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
        // The two boxes stand in different lanes and rows, so neither gesture can land on the
        // other's box.
        var red = BoxManager.Instance!.AddBoxOnLane(BoxProduct.Red, LanePosition.Center, 6, false, null)!.GetComponent<BoxBehaviour>()!;
        var blue = BoxManager.Instance.AddBoxOnLane(BoxProduct.Blue, LanePosition.Right, 4, false, null)!.GetComponent<BoxBehaviour>()!;
        f.Game.Step(2);

        f.Game.Swipe(red.GameObject, -Vector2.UnitX);
        f.Game.Tap(blue.GameObject);

        Assert.Equal(LanePosition.Left, red.CurrentLane);
        Assert.True(blue.LaneMovement!.HadQuickAction);
    }
}
