/*
 * Builds the object tree of the result scene under the given root and hands its parts to
 * LaneResultSceneBehaviour. Some parts are passed through fields, others are found later by path,
 * so the names "Score", "ScoreText", "ScoreBadge", "Level" and "LevelText" and their nesting must
 * match that class's path constants. Texts built with a null key are filled in at run time.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Input;
using Zorvane.Interface;
using Zorvane.Rules;

namespace Zorvane.Menus;

/// <summary>
/// The template "LaneResultScene": the score board with its best-score badge, the level, the bonus button with its
/// title (or the free-gift clock), the three fixed buttons and the blank area behind them all.
/// </summary>
public static class LaneResultSceneTemplate
{
    public const string TemplateName = "LaneResultScene";
    public const float Height = 100f;
    public const string BlankPath = "Blank";
    /// <summary>The blank area sits high, so that a tap on a button (lower) finds the button first.</summary>
    public const float BlankY = 400f;

    public static void Build(GameObject root)
    {
        MenuTemplates.Rider(root);
        var scene = root.AddComponent<LaneResultSceneBehaviour>();
        var ink = CommonRecipeBook.Ink;

        var board = MenuTemplates.Plain(root, "Board", 0f, 74f, MenuRecipeBook.Board, MenuTemplates.PlateOrder - 2);
        board.DrawMode = SpriteDrawMode.Sliced;
        board.Size = new Vector2(78f, 44f);
        // Parent of both the score text and the badge, so the two share an origin and the badge
        // can be placed from the text's width.
        var score = new GameObject("Score", root);
        score.Transform.LocalPosition = new Vector3(0f, 72f, 0f);
        scene._scoreTitleText = MenuTemplates.Label(root, "ScoreTitle", 0f, 88f, null, 5f, CommonRecipeBook.Grey);
        scene._scoreText = MenuTemplates.Label(score, "ScoreText", 0f, 0f, null, 15f, ink);
        // Stands until the count-up writes its first step.
        scene._scoreText.Text = "0";
        // The x of 20 is a starting value: countUp replaces it and keeps the y of 3.
        var badge = MenuTemplates.Plain(score, "ScoreBadge", 20f, 3f, MenuRecipeBook.BestBadge, MenuTemplates.LabelOrder + 1);
        // Receives the "Drop" trigger when the badge is shown.
        badge.GameObject.AddComponent<Animator>();
        // Groups the title and the number so that Start can hide both at once for level 0.
        var level = new GameObject("Level", root);
        level.Transform.LocalPosition = new Vector3(0f, 58f, 0f);
        MenuTemplates.Label(level, "LevelTitle", -6f, 0f, "$title.level", 4f, CommonRecipeBook.Grey);
        MenuTemplates.Label(level, "LevelText", 10f, 0f, null, 4.5f, ink);

        scene._bonusTitleText = MenuTemplates.Label(root, "BonusTitle", 0f, 44f, null, 4.5f, Color.White);
        // "Play" is the look until setupBonus puts in the state that matches the offer.
        scene._bonusButton = MenuTemplates.Button(root, "BonusButton", 0f, 34f, "Play", null, big: true);
        // FreeGiftTimer has no entry because that offer shows the clock; when the clock runs out,
        // the FreeGift entry is used.
        scene._bonusButtonInfos =
        [
            new(ResultBonusButtonType.FreeGift, MenuTemplates.States("Gold")),
            new(ResultBonusButtonType.Tutorial, MenuTemplates.States("Blue")),
            new(ResultBonusButtonType.Skin, MenuTemplates.States("Red")),
            new(ResultBonusButtonType.Shop, MenuTemplates.States("Gold")),
            new(ResultBonusButtonType.Cloud, MenuTemplates.States("Blue")),
            new(ResultBonusButtonType.AdCoinBonus, MenuTemplates.States("Play")),
        ];
        // The clock takes the bonus button's place, so its text and sprite start hidden and
        // startCountdown swaps them in.
        scene._timerText = MenuTemplates.Label(root, "TimerText", 5f, 33f, null, 6f, Color.White);
        scene._timerText.GameObject.SetActive(false);
        scene._timerSprite = MenuTemplates.Plain(root, "TimerSprite", -20f, 34f, MenuRecipeBook.FreegiftTimer, MenuTemplates.LabelOrder);
        scene._timerSprite.GameObject.SetActive(false);
        scene._freegiftTimer = MenuRecipeBook.FreegiftTimer;

        scene._skinButton = MenuTemplates.Button(root, "SkinButton", -MenuTemplates.ColumnX, 12f, "Red", "$button.skin");
        scene._leaderboardButton = MenuTemplates.Button(root, "LeaderboardButton", 0f, 12f, "Blue", "$button.leaderboard");
        scene._shareButton = MenuTemplates.Button(root, "ShareButton", MenuTemplates.ColumnX, 12f, "Orange", "$button.share");

        var blank = new GameObject(BlankPath, root);
        blank.Transform.LocalPosition = new Vector3(0f, BlankY, 0f);
        var area = blank.AddComponent<BoxCollider2D>();
        area.Layer = MenuTemplates.InteractionLayer;
        area.Size = new Vector2(200f, 600f);
        // Cancels the object's height and centres the area on the scene: -400 + 50 = -350, which
        // is y = 50 from the root. With a height of 600 it spans -250 to 350, well past the
        // scene's 100. Changing BlankY leaves the covered area where it is.
        area.Offset = new Vector2(0f, -BlankY + Height / 2f);
        // Has no handler yet; activateBlank subscribes it after its delay.
        scene._blankButton = blank.AddComponent<InteractionEventBehaviour>();
    }
}
