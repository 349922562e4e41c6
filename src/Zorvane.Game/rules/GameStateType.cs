namespace Zorvane.Rules;

/// <summary>The number each game state reports; several state classes may report the same one.</summary>
public enum GameStateType
{
    None = 0,
    Empty = 1,
    GameStart = 2,
    Normal = 3,
    Fever = 4,
    PreGameOver = 5,
    GameOver = 6,
    Rush = 7,
    Urgent = 8,
    Revive = 9,
    Tutorial = 10,
    Checkpoint = 11,
    CatMiniGame = 12,
    TutorialGameStart = 13,
}
