using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Menus;

// The lobby's scene and buttons come with the lane menus; this is all the lobby does for play.
/// <summary>The lobby state.</summary>
public sealed class EmptyState : IGameState
{
    public const string LobbyMusic = "LobbyBGM";

    public void OnStart()
    {
        AudioManager.Instance?.PlayBgm(LobbyMusic);
        MenuBoard.Clear();
        CacheStorage.Save();
    }

    public void OnUpdate()
    {
        if (PlayerStorage.HasTutorial(PreEmptyState.FirstPlayTutorialId)) GlobalMetaEvent.CheckDailyBonus.ForceStart();
    }

    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }

    public void OnExit()
    {
        if (GameStateManager.Instance?.ReservedGameStateType != GameStateType.GameStart) GlobalUIEvent.HideItemSlotGroup.Send();
    }

    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.Empty;
}
