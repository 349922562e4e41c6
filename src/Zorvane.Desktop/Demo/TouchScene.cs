using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Desktop;

/// <summary>
/// The game's own scene with the belt standing still once the boot screen is gone and three factory boxes to touch:
/// a red box in the centre lane (row 6, out of its lane), a blue box in the right lane (row 4, in its lane) and a
/// yellow box in the centre lane (row 3). Swipes and taps reach them through the touch layers as in play.
/// </summary>
public static class TouchScene
{
    public static GameObject Build(World world, GameHostOptions options)
    {
        var scene = ZorvaneGame.Build(world, options);
        // The showcase opens on the lobby: a first launch would move on into the first game and its levels.
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        scene.Root.AddComponent<Board>();
        return scene.Root;
    }

    private sealed class Board : Component
    {
        private bool _placed;

        protected override void Update()
        {
            if (PreGameEvent.BootingDos.Active || GameStateManager.Instance?.GetGameStateType() is not (GameStateType.Empty or GameStateType.TutorialGameStart)) return;
            LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
            if (_placed || BoxManager.Instance is not { } factory) return;
            _placed = true;
            LaneContainer.ForceClear();
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
            BoxInteractionContainer.CanInteractive.ForceStart();
            BoxInteractionContainer.CanHorizontalMovement.ForceStart();
            BoxInteractionContainer.CanVerticalMovement.ForceStart();
            factory.AddBoxOnLane(BoxProduct.Red, LanePosition.Center, 6, false, null);
            factory.AddBoxOnLane(BoxProduct.Blue, LanePosition.Right, 4, false, null);
            factory.AddBoxOnLane(BoxProduct.Yellow, LanePosition.Center, 3, false, null);
        }
    }
}
