namespace Zorvane.Progress;

/// <summary>The lifetime statistics; the number is the key in "pref_statistics".</summary>
public enum StatisticsType
{
    Score = 0,
    EnterLevel = 1,
    UseItem = 2,
    EnterRush = 3,
    CollectCartridge = 4,
    CollectCat = 5,
    CollectSkin = 6,
    ConsumeCoin = 7,
    MinigameScore = 8,
    Quick5Boxes = 9,
    ClearMission = 10,
    DumpEmptyBox = 11,
    CollectUregnetGold = 12,
    EnterFever = 13,
    PlayingGame = 14,
    DoubleScore = 15,
}
