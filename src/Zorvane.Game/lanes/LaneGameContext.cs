using Zorvane.Engine;
using Zorvane.Levels;
using Zorvane.Rules;

namespace Zorvane.Lanes;

/// <summary>
/// What the lanes read of the rules and services around them, each installed by its owner at start-up: the live game
/// state, the level in force, sound by name and the quick-boost statistics. Unset, the lanes see no state, no level
/// and play nothing. Reading one allocates nothing.
/// </summary>
public static class LaneGameContext
{
    /// <summary>The type of the live game state (the state manager's reserved state).</summary>
    public static Func<GameStateType>? CurrentGameState;

    /// <summary>The level the pattern manager has loaded, none before the first.</summary>
    public static Func<LevelData?>? NowLevelData;

    /// <summary>The level the level queue is running, none outside play.</summary>
    public static Func<LevelData?>? RunningLevelData;

    /// <summary>Plays a sound by name.</summary>
    public static Action<string>? PlaySound;

    /// <summary>Counts a quick boost with its chain count in the statistics.</summary>
    public static Action<int>? CountQuickBoost;

    static LaneGameContext() => StaticStores.Register(static () =>
    {
        CurrentGameState = null;
        NowLevelData = null;
        RunningLevelData = null;
        PlaySound = null;
        CountQuickBoost = null;
    });

    public static GameStateType GameState => CurrentGameState?.Invoke() ?? GameStateType.None;

    public static LevelData? Level => NowLevelData?.Invoke();

    public static void Play(string sound) => PlaySound?.Invoke(sound);
}
