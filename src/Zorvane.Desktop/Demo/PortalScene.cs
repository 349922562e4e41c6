using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Desktop;

/// <summary>
/// The game's own scene with the belt standing still once the boot screen is gone and a pair of portals on it: the
/// blue one in the centre lane (row 5) and the orange one in the left lane (row 8), where a blue box stands. Half a
/// second later the red box beside the blue portal dashes onto it, vanishes and comes out on the orange portal's cell,
/// after the blue box there has made way. Swipes and taps reach the boxes as in play.
/// </summary>
public static class PortalScene
{
    /// <summary>Frames after the boxes are placed at which the red box dashes onto the blue portal.</summary>
    public const int DashFrame = 30;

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
        private BoxBehaviour? _traveller;
        private int _frames = -1;

        protected override void Update()
        {
            if (PreGameEvent.BootingDos.Active || GameStateManager.Instance?.GetGameStateType() is not (GameStateType.Empty or GameStateType.TutorialGameStart)) return;
            LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
            if (_frames >= 0)
            {
                if (++_frames == DashFrame) _traveller?.ReserveHorizontalMovement(HorizontalMovementType.Right);
                return;
            }
            if (BoxManager.Instance is not { } factory) return;
            _frames = 0;
            LaneContainer.ForceClear();
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
            BoxInteractionContainer.CanInteractive.ForceStart();
            BoxInteractionContainer.CanHorizontalMovement.ForceStart();
            BoxInteractionContainer.CanVerticalMovement.ForceStart();
            factory.AddBoxOnLane(BoxProduct.Portal, LanePosition.Center, 5, false, Link(1));
            factory.AddBoxOnLane(BoxProduct.Portal, LanePosition.Left, 8, false, Link(1));
            factory.AddBoxOnLane(BoxProduct.Blue, LanePosition.Left, 8, false, null);
            factory.AddBoxOnLane(BoxProduct.Yellow, LanePosition.Center, 3, false, null);
            _traveller = factory.AddBoxOnLane(BoxProduct.Red, LanePosition.Left, 5, false, null)?.GetComponent<BoxBehaviour>();
        }

        private static PatternNodeData Link(int id) => new() { boxProduct = BoxProduct.Portal, portalLinkId = id };
    }
}
