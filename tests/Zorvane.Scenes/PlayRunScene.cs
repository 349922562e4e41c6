using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Scenes;

/// <summary>
/// The whole game, headless over the shipped resources, with a run started after the boot: normal play hands out
/// the rows of <paramref name="levels"/> (the shipped list when none is given), and with <c>taps</c> a player taps a
/// box for a quick action and a lane coin each second (<see cref="PlayTaps"/>); <c>keepShippedLevels</c> keeps only
/// the shipped levels it accepts. The play benchmark steps it.
/// </summary>
public sealed class PlayRunScene
{
    public World World { get; }

    public GameSceneTemplate Game { get; }

    /// <summary>The player's taps, when the scene was made with them.</summary>
    public PlayTaps? Taps { get; }

    public PlayRunScene(int seed, IReadOnlyList<LevelData>? levels = null, bool taps = false, Predicate<LevelData>? keepShippedLevels = null)
    {
        (World, Game) = ReturningPlayerGame.Build(seed);
        for (var i = 0; i < 600 && !afterBoot(); i++) World.Step(1f / 60f);
        if (levels != null) LevelDataGroup.Instance.levels = [.. levels];
        else if (keepShippedLevels != null) LevelDataGroup.Instance.levels = [.. LevelDataGroup.Instance.levels.Where(l => keepShippedLevels(l))];
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        if (taps) Taps = new PlayTaps(World);
    }

    private bool afterBoot() =>
        !PreGameEvent.BootingDos.Active && Game.StateManager.GetGameStateType() is GameStateType.Empty or GameStateType.TutorialGameStart;

    public void Frame(float dt) => World.Step(dt);

    /// <summary>The shipped levels that hold mystery boxes (read in a world of their own, which is then dropped).</summary>
    public static List<LevelData> MysteryLevels()
    {
        _ = new PlayRunScene(seed: 1);
        var found = new List<LevelData>();
        foreach (var level in LevelDataGroup.Instance.levels)
            if (level.patternBucketDatas.Exists(static c => c.boxProduct == Zorvane.Boxes.BoxProduct.Mystery)) found.Add(level);
        return found;
    }
}
