/*
 * Wraps GameFixture for the menu tests. The waiting verbs poll the current state through
 * World.RunUntil with a limit of 900, then cast the state they waited for, so a test must go
 * through them before touching a scene.
 */
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Menus;

/// <summary>The whole game booted past the first run, with verbs to reach and leave menus the way a player does.</summary>
internal sealed class MenuFixture
{
    public GameFixture Game { get; }

    public MenuFixture(Action<Harness.GameWorld>? before = null)
    {
        Game = new GameFixture(before: w =>
        {
            // Recorded before the caller's hook runs, so a hook sees this tutorial as done.
            PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
            before?.Invoke(w);
        });
    }

    public Harness.GameWorld World => Game.Game;
    public IGameState? State => Game.Scene.StateManager.gameState;

    /// <summary>
    /// With arrived false this returns as soon as EmptyState is current, even if its Arrived is
    /// still false.
    /// </summary>
    public EmptyState Lobby(bool arrived = true)
    {
        World.RunUntil(() => State is EmptyState s && (!arrived || s.Arrived), 900, "the lobby");
        return (EmptyState)State!;
    }

    public T Arrive<T>() where T : class, IGameState
    {
        World.RunUntil(() => State is T and BaseMetaState<TitledLaneSceneBehaviour> { Arrived: true }, 900, typeof(T).Name);
        return (T)State!;
    }

    public void TapButton(BaseLaneScene scene, string path) => World.Tap(scene.GameObject.Find(path)!);

    public void BackKey()
    {
        World.Input.EnqueueBackPress();
        World.Step(2);
    }
}
