using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Scenes;

/// <summary>
/// The whole game, headless over the shipped resources, from its first frame: the boot, then the lobby riding in,
/// as a returning player sees it. With riders, once the lobby is up its belt runs and the box factory puts rows of
/// every kind of box on it (the rows of <see cref="BoxBeltScene"/>), the first ten at once, as the desktop's belt
/// scene shows. <see cref="Frame"/> steps the world and builds its draw list, the two costs a frame has before
/// drawing. The fresh-process lobby benchmark steps it from the start.
/// </summary>
public sealed class LobbyScene
{
    public const float BeltSpeed = 45f;
    public const int FirstRows = 9;

    public World World { get; }

    public GameSceneTemplate Game { get; }

    public DrawList DrawList { get; }

    public LobbyScene(int seed, bool riders = false)
    {
        (World, Game) = ReturningPlayerGame.Build(seed);
        if (riders) Game.Root.AddComponent<Riders>();
        DrawList = World.System<DrawList>();
    }

    /// <summary>True once the boot screen is gone and the lobby is the game's state.</summary>
    public bool InLobby => !PreGameEvent.BootingDos.Active && Game.StateManager.GetGameStateType() == GameStateType.Empty;

    public void Step(float dt) => World.Step(dt);

    public void Frame(float dt)
    {
        World.Step(dt);
        DrawList.Build();
    }

    /// <summary>Starts the belt once the lobby is up and feeds it a row of boxes at every row shift.</summary>
    private sealed class Riders : Component
    {
        private BoxManager? _factory;
        private int _row;

        protected override void Update()
        {
            if (PreGameEvent.BootingDos.Active || GameStateManager.Instance?.GetGameStateType() != GameStateType.Empty) return;
            if (LaneManager.Instance is not { } grid || BoxManager.Instance is not { } factory) return;
            _factory = factory;
            Enabled = false; // the row handler feeds the belt from now on
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = BeltSpeed;
            for (var row = FirstRows; row >= 0; row--) Place(row);
            grid.AddUpdateVerticalAdjust(OnRow); // a method, not a lambda: nothing is captured per frame
        }

        private void OnRow(bool shifted, float offset)
        {
            if (shifted && _factory != null) Place(0);
        }

        private void Place(int row)
        {
            BoxBeltScene.PlaceKindRow(_factory!, BoxBeltScene.KindRows[_row % BoxBeltScene.KindRows.Length], row);
            _row++;
        }
    }
}
