using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.App;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Interface;

/// <summary>The whole game booted to the lobby, where the quit entry is the only back-key entry.</summary>
internal sealed class LobbyPopupFixture
{
    public LobbyPopupFixture()
    {
        Game.Game.RunUntil(() => Game.Scene.StateManager.gameState is EmptyState { Arrived: true }, 400, "the lobby");
        // The lobby's arrival sound ends first, so that the sounds recorded from now on are the popups' own.
        Game.Game.RunUntil(() => AudioManager.Instance!.PlayingAudioSources.Count == 0, 300, "the lobby's sounds");
        Game.Game.Step();
    }

    public GameFixture Game { get; } = new(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));

    public Harness.GameWorld World => Game.Game;

    /// <summary>Long enough for any popup to finish sliding in or out.</summary>
    public void Settle() => World.RunSeconds(0.6f);

    public void BackKey()
    {
        World.Input.EnqueueBackPress();
        World.Step(2);
    }

    public void Tap(UIFoldingPopup popup, string path, float u = 0.5f, float v = 0.5f) =>
        World.TapCanvas(popup.GameObject.Find(path) ?? throw new InvalidOperationException($"{popup.Name} has no {path}"), u, v);

    public T? Open<T>() where T : class => World.Scene.FindFirstActive<T>();

    /// <summary>The sounds played from now on, in order, as the audio manager records them.</summary>
    public Func<IReadOnlyList<string>> SoundsFromNow()
    {
        var audio = AudioManager.Instance!;
        var from = audio.PlayingAudioSources.Count;
        return () => audio.PlayingAudioSources.Skip(from).Select(p => p.name).ToList();
    }
}
