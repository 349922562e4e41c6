using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Desktop;

/// <summary>
/// The game's own scene with its belt running once the boot screen is gone: the belt speed is asked for through the
/// lanes' speed store and the box factory puts rows of boxes of the equipped skin on the lanes, each in the lane of
/// its colour, which ride up to the machine to be packed, taped and cut. The rows bring every kind of box, and
/// operators throw boxes into the rows' free cells from beside the belt.
/// </summary>
public static class BeltScene
{
    public const float BeltSpeed = 45f;

    /// <summary>Rows placed at once when the belt starts, so that the first boxes reach the machine soon.</summary>
    public const int FirstRows = 9;

    public static GameObject Build(World world, GameHostOptions options)
    {
        var scene = ZorvaneGame.Build(world, options);
        // The showcase opens on the lobby: a first launch would move on into the first game and its levels.
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        scene.Root.AddComponent<BoxFeed>();
        scene.Root.AddComponent<ThrowFeed>();
        return scene.Root;
    }

    /// <summary>After the boot, starts the belt and puts a row of three boxes on the entry row at every row shift.</summary>
    private sealed class BoxFeed : Component
    {
        private static readonly BoxProduct[] Colours = [BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue];
        private BoxManager? _factory;
        private int _row;

        protected override void Update()
        {
            if (_factory != null) return;
            // After the boot screen: the lobby, or on a first launch the first-play start.
            if (PreGameEvent.BootingDos.Active || GameStateManager.Instance?.GetGameStateType() is not (GameStateType.Empty or GameStateType.TutorialGameStart)) return;
            if (LaneManager.Instance is not { } grid || BoxManager.Instance is not { } factory) return;
            // The row handler is a method, not a lambda over these locals: a lambda would make this Update allocate
            // its captured locals on every call, also on the frames that return at once.
            _factory = factory;
            Enabled = false; // from now on the row handler feeds the belt
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = BeltSpeed;
            for (var row = FirstRows; row >= 0; row--) PlaceRow(factory, row);
            grid.AddUpdateVerticalAdjust(OnRow);
        }

        private void OnRow(bool shifted, float offset)
        {
            if (shifted && _factory != null) PlaceRow(_factory, 0);
        }

        // The rows cycle through every kind of box, each in a lane of its colour: danger, cat, ghost, naked, a
        // two-row long box (the row before leaves its upper cell free), sign, dynamic and rush-event boxes.
        private static readonly BoxProduct[][] Rows =
        [
            [BoxProduct.Red, BoxProduct.Danger, BoxProduct.Blue],
            [BoxProduct.CAT, BoxProduct.Yellow, BoxProduct.None],
            [BoxProduct.Dynamic_Red, BoxProduct.Ghost, BoxProduct.Long_Blue],
            [BoxProduct.Naked_Red, BoxProduct.Empty, BoxProduct.None],
            [BoxProduct.Rush_Red, BoxProduct.CAT, BoxProduct.Sign],
            [BoxProduct.All, BoxProduct.Sign, BoxProduct.Blue],
        ];

        private void PlaceRow(BoxManager factory, int row)
        {
            var cells = Rows[_row % Rows.Length];
            for (var k = 0; k < Colours.Length; k++)
            {
                var code = cells[k];
                if (code == BoxProduct.None) continue;
                // A cat sits on a box of the lane's own colour. Outside the lobby (a first launch) a chased cat is
                // scored with its effects, which a belt that must allocate nothing cannot show: the box comes bare.
                var hasCat = code == BoxProduct.CAT && GameStateManager.Instance?.GetGameStateType() == GameStateType.Empty;
                factory.AddBoxOnLane(code == BoxProduct.CAT ? Colours[k] : code, BoxManager.GetMatchLane(Colours[k]), row, hasCat, null);
            }
            _row++;
        }
    }

    /// <summary>Once the box feed has started the belt, keeps a thrown-box preset pending and runs the scheduler every frame, as play does.</summary>
    private sealed class ThrowFeed : Component
    {
        // The rows' free cells lie on the right lane: the boxes come from the right, of every distance.
        private static readonly List<ThrownBoxPresetData> Presets =
        [
            new() { distance = 0, thrownIndex = 3, emptyCount = 1 },
            new() { distance = 2, thrownIndex = 5, emptyCount = 1 },
            new() { distance = 1, thrownIndex = 4, emptyCount = 1 },
        ];

        protected override void Update()
        {
            if (GetComponent<BoxFeed>()?.Enabled != false) return; // the belt has not started yet
            if (ThrownBoxManager.PendingThrows.Count == 0) ThrownBoxManager.Setup(Presets);
            ThrownBoxManager.Update();
        }
    }
}
