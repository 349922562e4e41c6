/*
 * Picks the lobby's title artwork and new-item badges on entry, then turns button clicks into
 * state changes. Child objects are looked up by the path constants, which the template builder
 * also uses to create them. SetupButton has to run before clicks do anything; it also clears
 * _isExit, the flag through which leave lets a single state change pass. The leaderboard button
 * bypasses that flag because it sends no state change.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Services;

namespace Zorvane.Menus;

/// <summary>The lobby's start scene: the title, the seven buttons and the new-item badges of three of them.</summary>
public sealed class LaneStartSceneBehaviour : BaseLaneScene
{
    public const float Height = 65f;
    public const string TitlePath = "Title";
    public const string PlayButtonPath = "PlayButton";
    public const string SkinButtonPath = "SkinButton";
    public const string SkinBadgePath = "SkinButton/New";
    public const string CartridgeButtonPath = "CartridgeButton";
    public const string CartridgeBadgePath = "CartridgeButton/New";
    public const string ShopButtonPath = "ShopButton";
    public const string CatButtonPath = "CatSkinButton";
    public const string CatBadgePath = "CatSkinButton/New";
    public const string SettingButtonPath = "SettingButton";
    public const string LeaderboardButtonPath = "LeaderboardButton";

    /// <summary>The language codes that show the global title; "zh" shows the China title; any other keeps the template's.</summary>
    public static readonly string[] GlobalTitleLanguages = ["en", "ko", "fr-FR", "es", "it", "ru", "de", "pt", "ja", "zh-TW"];

    public string? GlobalTitle;
    public string? ChinaTitle;

    /// <summary>
    /// Built once per instance so that SetupButton hands the same delegate objects to
    /// RemoveListener and AddListener; fresh lambdas on each call would not match the ones added
    /// earlier.
    /// </summary>
    private readonly (string Path, Action Handler)[] _buttons;

    public LaneStartSceneBehaviour()
    {
        _buttons =
        [
            (PlayButtonPath, () => leave(static () => GlobalGameEvent.ChangeGameState.Send(new GameStartState()))),
            (SkinButtonPath, () => leave(static () => GlobalMetaEvent.PushGameState.Send(new SkinState()))),
            (CartridgeButtonPath, () => leave(static () => GlobalMetaEvent.PushGameState.Send(new CartridgeCollectionState()))),
            (ShopButtonPath, () => leave(static () => GlobalMetaEvent.PushGameState.Send(new ShopState()))),
            (CatButtonPath, () => leave(static () => GlobalMetaEvent.PushGameState.Send(new CatState()))),
            (SettingButtonPath, () => leave(static () => GlobalMetaEvent.PushGameState.Send(new SettingState()))),
            (LeaderboardButtonPath, ShowLeaderboard),
        ];
    }

    public override float GetHeight() => Height;

    public override void OnEnter()
    {
        base.OnEnter();
        ChooseTitle(GamePlatform.Localization.CurrentLanguageCode);
        // The badges follow the alert lists as they stand on entry; nothing here refreshes them
        // while the scene is showing.
        GameObject.Find(SkinBadgePath)?.SetActive(AlertManager.newSkinIds.Count > 0);
        GameObject.Find(CartridgeBadgePath)?.SetActive(AlertManager.newCartridgeIds.Count > 0);
        GameObject.Find(CatBadgePath)?.SetActive(AlertManager.newCatIds.Count > 0);
    }

    /// <summary>Makes the buttons live; before it, they do nothing.</summary>
    public void SetupButton()
    {
        _isExit = false;
        foreach (var (path, handler) in _buttons)
        {
            if (GameObject.Find(path)?.GetComponent<ObjectButtonBehaviour>() is not { } button) continue;
            button.clickEvent ??= new ButtonClickResponse();
            // Removing first keeps one registration per button when SetupButton runs again;
            // otherwise one click would call the handler twice.
            button.clickEvent.RemoveListener(handler);
            button.clickEvent.AddListener(handler);
        }
    }

    public override void OnExit() => GlobalUIEvent.ClearRightGroup.Send();

    /// <summary>Shows the title artwork of <paramref name="code"/>.</summary>
    internal void ChooseTitle(string code)
    {
        if (GameObject.Find(TitlePath)?.GetComponent<SpriteRenderer>() is not { } title) return;
        // Codes match exactly, case and region included: "zh" takes the China title, "zh-TW" is in
        // the global list, and "en-US" is in neither, so the sprite already set stays.
        if (code == "zh") title.SpriteName = ChinaTitle;
        else if (Array.IndexOf(GlobalTitleLanguages, code) >= 0) title.SpriteName = GlobalTitle;
    }

    private void leave(Action action)
    {
        // The flag is set before the action runs, so a second click, even one raised during the
        // action, is dropped until SetupButton clears it.
        if (_isExit) return;
        _isExit = true;
        action();
    }

    /// <summary>Shows the leaderboard; when refused, signs in and, only on success, writes the best score and tries again.</summary>
    public static void ShowLeaderboard()
    {
        if (GlobalMetaEvent.ShowLeaderboard.Try()) return;
        SocialManager.Login(static success =>
        {
            if (!success) return;
            // The score is written before the board is asked for again, so the board can show it;
            // neither result is checked.
            GlobalMetaEvent.WriteBestScore.Try(CacheStorage.Score);
            GlobalMetaEvent.ShowLeaderboard.Try();
        });
    }
}
