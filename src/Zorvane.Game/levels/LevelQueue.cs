using System.Collections.ObjectModel;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Rules;

namespace Zorvane.Levels;

/// <summary>
/// Follows each set-up level while its rows scroll up the lanes: counts the grid shifts per level, starts a level
/// (reserves its belt speed) once its first row has come far enough, hands its thrown-box presets over, knows which
/// level is showing, and offers the skip and reload operations of fever, rush, revive and the urgent event.
/// </summary>
public static class LevelQueue
{
    private static readonly List<LevelLogData> _levelQueue = [];
    private static readonly List<LevelLogData> _gcQueue = [];
    private static readonly ReadOnlyCollection<LevelLogData> _levelQueueView = _levelQueue.AsReadOnly();
    private static readonly LaneManager.OnUpdateVerticalAdjust _onGeneratedLane = OnGeneratedLane;
    private static readonly Action _onGeneratedBoxLane = OnGeneratedBoxLane;
    private static readonly Action<LevelData> _onGeneratedNewLevel = OnGeneratedNewLevel;
    private static LevelLogData? _showingLevel;
    private static LevelLogData? _nowLevel;
    private static LaneManager? _registeredOn;

    static LevelQueue() => StaticStores.Register(static () =>
    {
        _levelQueue.Clear();
        _gcQueue.Clear();
        _showingLevel = null;
        _nowLevel = null;
        _registeredOn = null;
    });

    public static LevelLogData? NowLevel => _nowLevel;

    /// <summary>The same as <see cref="NowLevel"/> (the name the special events and tutorials use).</summary>
    public static LevelLogData? nowLevel => _nowLevel;

    /// <summary>The latest level whose first row has reached the edge of the playground.</summary>
    public static LevelLogData? ShowingLevel => _showingLevel;

    public static ReadOnlyCollection<LevelLogData> levelQueue => _levelQueueView;

    public static void Init()
    {
        GlobalGameEvent.onGameStart.AddListener(registEvent);
        GlobalGameEvent.onGameStart.AddListener(Reset);
        GlobalGameEvent.onGameOver.AddListener(unregistEvent);
        GlobalGameEvent.onGameOver.AddListener(Reset);
        GlobalGameEvent.onRetry.AddListener(unregistEvent);
        GlobalGameEvent.onRetry.AddListener(Reset);
    }

    // A second game start without a game over in between must not register the handlers twice.
    public static void registEvent()
    {
        unregistEvent();
        _registeredOn = LaneManager.Instance;
        _registeredOn?.AddUpdateVerticalAdjust(_onGeneratedLane);
        GlobalGameEvent.onGeneratedPatternBoxLane.AddListener(_onGeneratedBoxLane);
        GlobalGameEvent.onGeneratedNewLevel.AddListener(_onGeneratedNewLevel);
    }

    public static void unregistEvent()
    {
        _registeredOn?.RemoveUpdateVerticalAdjust(_onGeneratedLane);
        _registeredOn = null;
        GlobalGameEvent.onGeneratedPatternBoxLane.RemoveListener(_onGeneratedBoxLane);
        GlobalGameEvent.onGeneratedNewLevel.RemoveListener(_onGeneratedNewLevel);
    }

    public static void Reset()
    {
        ThrownBoxManager.Reset();
        _levelQueue.Clear();
        _gcQueue.Clear();
        _nowLevel = null;
    }

    /// <summary>The first level set up with no row out yet, else the level that started last.</summary>
    public static LevelLogData? GetNextLevel()
    {
        foreach (var entry in _levelQueue)
            if (entry.line == 0) return entry;
        return _nowLevel;
    }

    /// <summary>The grid row of the first row of the queued level <paramref name="levelId"/>; −1 when it is not on the belt.</summary>
    public static int GetLevelLine(int levelId)
    {
        foreach (var entry in _levelQueue)
            if (entry.levelData.level == levelId) return entry.startLevel ? entry.line - 1 : -1;
        return -1;
    }

    public static void OnGeneratedNewLevel(LevelData newLevel) =>
        _levelQueue.Add(new LevelLogData { levelData = newLevel, line = 0, startLevel = false, setupThrownBox = false });

    public static void OnGeneratedBoxLane()
    {
        foreach (var entry in _levelQueue)
        {
            if (entry.startLevel) continue;
            entry.startLevel = true;
            entry.line += 1;
        }
    }

    public static void OnGeneratedLane(bool isResetableGrid, float verticalAdjustOffset)
    {
        if (!isResetableGrid) return;
        var end = LaneManager.EndPlaygroundVerticalIndex;
        var start = GameData.Instance.startLevelIndex;
        foreach (var entry in _levelQueue)
        {
            if (!entry.startLevel) continue;
            entry.line += 1;
            if (entry.line == end + entry.levelData.patternBucketDatas.Count / 3) _gcQueue.Add(entry);
            if (entry.line == start) startLevel(entry);
            if (entry.line == LaneManager.StartPlaygroundVerticalIndex) _showingLevel = entry;
        }
        updateNowLevel();
        foreach (var entry in _gcQueue) _levelQueue.Remove(entry);
        _gcQueue.Clear();
    }

    private static bool isPlaying() => LaneGameContext.GameState is GameStateType.Normal or GameStateType.Urgent;

    private static void startLevel(LevelLogData levelLog)
    {
        _nowLevel = levelLog;
        var type = levelLog.levelData.patternType;
        if (isPlaying() && type is not (PatternType.Urgent or PatternType.LevelTitle))
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = levelLog.levelData.beltSpeed;
    }

    private static void updateNowLevel()
    {
        if (_nowLevel == null || !isPlaying()) return;
        var first = int.MaxValue;
        foreach (var preset in _nowLevel.levelData.thrownPresetDatas) first = Math.Min(first, preset.thrownIndex);
        if (first == int.MaxValue || _nowLevel.setupThrownBox) return;
        if (_nowLevel.line - LaneManager.StartPlaygroundVerticalIndex < first) return;
        _nowLevel.setupThrownBox = true;
        ThrownBoxManager.Setup(_nowLevel.levelData.thrownPresetDatas);
    }

    /// <summary>
    /// Empties the queue and goes on with the next level; when the current level's first row is still below the
    /// showing edge, that level starts again from its first row instead.
    /// </summary>
    public static void SkipLevel()
    {
        Reset();
        var current = BoxPatternManager.NowLevelData;
        if (_showingLevel != null && current != null && _showingLevel.levelData.level != current.level) ReloadNowLevel();
        else BoxPatternManager.SkipLevel(false);
    }

    /// <summary>The skip at the start of a fever or a rush, with the tutorial resets around it.</summary>
    public static void SkipLevelForAnotherState()
    {
        GlobalGameEvent.TutorialReset.Send();
        GlobalGameEvent.ReserveTutorialLevel.Send();
        SkipLevel();
        if (BoxPatternManager.NowLevelData?.isTutorial != true) return;
        GlobalGameEvent.TutorialReset.Send();
        GlobalGameEvent.ReserveTutorialLevel.Send();
    }

    /// <summary>Drops the current level's entry and sets that level up again from its first row.</summary>
    public static void ReloadNowLevel()
    {
        if (BoxPatternManager.NowLevelData is { } current)
        {
            for (var i = 0; i < _levelQueue.Count; i++)
            {
                if (_levelQueue[i].levelData.level != current.level) continue;
                _levelQueue.RemoveAt(i);
                break;
            }
        }
        ThrownBoxManager.Reset();
        BoxPatternManager.ReloadLevel();
    }
}
