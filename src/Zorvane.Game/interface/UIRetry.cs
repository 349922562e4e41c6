/*
 * Asks for confirmation on a click and, once confirmed, logs the run, undoes the pause, announces
 * the retry and the reset, stores the play time and switches to EmptyState. The log comes first,
 * so its score, level and coins are read before any of those events goes out.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Interface;

/// <summary>The pause panel's retry button: after a confirmation it abandons the game and returns to the lobby.</summary>
public sealed class UIRetry : UIFloatingButton
{
    public const string RetryEvent = "game_retry";
    public const string RestartTextKey = "$title.restart";

    private Action? _retry;

    protected override void Start()
    {
        RemoveAllListeners();
        _button?.OnClick.AddListener(_retry = retry);
    }

    public void retry()
    {
        AudioManager.Instance?.Play(ObjectButtonBehaviour.ClickSound);
        UIConfirmPopup.ShowPopup(GamePlatform.Localization.GetTranslation(RestartTextKey), confirmed, null);
    }

    private static readonly Action confirmed = static () =>
    {
        // The levelId is -1 when there is no current level; coin is the change since the start
        // count, so 130 now against 100 logs 30, and a net loss logs a negative number.
        AnalyticsManager.LogEvent(RetryEvent,
        [
            AnalyticsParameter.Of("level", (long)GlobalGameEvent.LastEnterLevel.Get()),
            AnalyticsParameter.Of("levelId", (long)(LevelQueue.NowLevel?.levelData.level ?? -1)),
            AnalyticsParameter.Of("score", ScoreContainer.score),
            AnalyticsParameter.Of("coin", (long)CacheStorage.Coin - GlobalGameEvent.StartCoinCount.Get()),
        ]);
        // The same pair that UIPause.resume sends; onResume is what makes UIPause hide the pause
        // panel and resume the music.
        GlobalGameEvent.Resume.Send();
        GlobalGameEvent.onResume.Send();
        GlobalGameEvent.onRetry.Send();
        GlobalGameEvent.GameReset.Send();
        var now = (float)(World.Active?.Clock.Time ?? 0d);
        GlobalGameEvent.LastGamePlayingTime.Set(now - GlobalGameEvent.GameStartTime.Get());
        GlobalGameEvent.ChangeGameState.Send(new EmptyState());
    };
}
