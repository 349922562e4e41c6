using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;
using Zorvane.Tutorials;

namespace Zorvane.Rules;

/// <summary>
/// The boot state: clears the board, shows the booting screen, starts the pre-game activity and waits for the boot
/// animation's "GlitchOff", "ShowCover" and "MainLoadingOff"; then enters the lobby, or the first-run start.
/// </summary>
public sealed class PreEmptyState : IGameState
{
    public const int FirstPlayTutorialId = 5000005;
    public const string ExitTextKey = "$title.exit";

    public void OnStart()
    {
        GlobalUIEvent.ClearRightGroup.Send();
        GlobalUIEvent.ShowTopboard.ForceStart();
        GlobalUIEvent.ShowCoin.ForceStart();
        MenuBoard.Clear();
        JobDispatcher.Instance?.PushTask(new Job(static () => GlobalMetaEvent.PreGameStart.ForceStart(), 0.1f, JobUpdateType.Late));
        PreGameEvent.BootingDos.ForceStart();
        if (!PlayerStorage.HasTutorial(FirstPlayTutorialId)) SocialManager.Login();
        BackButtonHandler.Push(onBackKey);
    }

    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() { }

    public void OnRecvMessage(string message)
    {
        switch (message)
        {
            case "GlitchOff":
                RushEvent.HideLoadingGlitch.Send();
                break;
            case "ShowCover":
                // Least form: the skin installer drives the cover round its swap once it is built.
                GlobalUIEvent.ShowCover.ForceStart();
                GlobalMetaEvent.TryChangedSkin.Try(CacheStorage.EquippedSkin);
                GlobalUIEvent.ShowCover.ForceStop();
                break;
            case "MainLoadingOff":
                PreGameEvent.BootingDos.ForceStop();
                if (PlayerStorage.HasTutorial(FirstPlayTutorialId)) GlobalMetaEvent.PushGameState.Send(new EmptyState());
                else GlobalGameEvent.ChangeGameState.Send(new TutorialGameStartState());
                break;
        }
    }

    public GameStateType GetGameStateType() => GameStateType.Empty;

    // Stays on the back-key stack for the life of the application; acts only in the lobby or during a tutorial.
    private static void onBackKey()
    {
        var inLobby = GameStateManager.Instance?.gameState is EmptyState;
        var inTutorial = TutorialIngameManager.Instance?.HasTutorial ?? false;
        if (!inLobby && !inTutorial) return;
        UIImageTextSelectPopup.ShowPopup(GamePlatform.Localization.GetTranslation(ExitTextKey), PopupImageData.Instance.IconQuit, saveAndQuit, null);
    }

    private static void saveAndQuit()
    {
        CacheStorage.Save();
        GameApplication.Quit();
    }
}
