/*
 * Slides two result buttons between a rest position and one 17 units to its right, driven by the
 * events for entering and leaving game over. Awake wires the clicks, lets the grid place the
 * buttons, records the rest x and then folds, so the scene starts out hidden. _isShowing makes
 * Show and Fold ignore repeated calls. The object is inactive while folded, so the listeners last
 * from Awake to OnDestroy rather than following its active state.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Menus;
using Zorvane.Rules;

namespace Zorvane.Interface;

/// <summary>
/// The result's mission and play buttons: they slide in from the right edge 1 s and 1.05 s after the game is over
/// and slide out when the game-over state is left; play returns to the lobby, mission opens the daily missions.
/// </summary>
public sealed class UIResultScene : Component
{
    public const string MissionButtonName = "MissionButton";
    public const string PlayButtonName = "PlayButton";
    public const float SlideDuration = 0.15f;
    public const float MissionDelay = 1f;
    public const float PlayDelay = 1.05f;
    public const float FoldedOffset = 17f;

    public Button? _missionButton, _playButton;
    public GridLayoutGroup? _gridLayoutGroup;
    public Ease OpenEase = Ease.OutCubic;
    public Ease FoldEase = Ease.InCubic;
    private bool _isShowing;
    private float _originPosX;
    private Action? _show, _fold, _deactivate;

    public bool IsShowing => _isShowing;
    public float OriginPosX => _originPosX;

    protected override void Awake()
    {
        GlobalGameEvent.onGameOver.AddListener(_show = Show);
        GlobalGameEvent.onExitGameOver.AddListener(_fold = Fold);
        _missionButton = GameObject.Find(MissionButtonName)?.GetComponent<Button>();
        _playButton = GameObject.Find(PlayButtonName)?.GetComponent<Button>();
        _missionButton?.OnClick.RemoveAllListeners();
        _missionButton?.OnClick.AddListener(mission);
        _playButton?.OnClick.RemoveAllListeners();
        _playButton?.OnClick.AddListener(play);
        _gridLayoutGroup = GetComponent<GridLayoutGroup>();
        if (_gridLayoutGroup != null)
        {
            // The grid has to place the buttons before the rest x is read below, so a canvas pass
            // is forced now.
            _gridLayoutGroup.Enabled = true;
            Canvas.ForceUpdateCanvases(World);
        }
        _originPosX = _playButton?.Transform.LocalPosition.X ?? 0f;
        _deactivate = deactivate;
        // Set to true only so that the Fold below passes its guard; Fold sets it back to false.
        _isShowing = true;
        Fold();
    }

    protected override void OnDestroy()
    {
        if (_show != null) GlobalGameEvent.onGameOver.RemoveListener(_show);
        if (_fold != null) GlobalGameEvent.onExitGameOver.RemoveListener(_fold);
    }

    public void Show()
    {
        if (_isShowing) return;
        // With the grid enabled, a layout pass would put the buttons back in their cells during
        // the slide.
        if (_gridLayoutGroup != null) _gridLayoutGroup.Enabled = false;
        GameObject.SetActive(true);
        slide(_missionButton, _originPosX, MissionDelay, OpenEase);
        slide(_playButton, _originPosX, PlayDelay, OpenEase);
        _isShowing = true;
    }

    public void Fold()
    {
        if (!_isShowing) return;
        slide(_missionButton, _originPosX + FoldedOffset, 0f, FoldEase);
        var play = slide(_playButton, _originPosX + FoldedOffset, 0f, FoldEase);
        // Both buttons leave without delay and take equally long, so the end of play's slide
        // serves for both; without a play button there is no tween to wait for and the object goes
        // off at once.
        if (play is { } tween) tween.OnComplete(_deactivate!);
        else deactivate();
        _isShowing = false;
    }

    private void deactivate()
    {
        if (_isShowing) return;
        if (_gridLayoutGroup != null) _gridLayoutGroup.Enabled = false;
        GameObject.SetActive(false);
    }

    private static Tween? slide(Button? button, float x, float delay, Ease ease)
    {
        if (button == null) return null;
        // Drops a slide that is running or still waiting out its delay: a fold 0.5 s after Show
        // cancels the mission slide due at 1 s, which would otherwise pull the button back in.
        World.Active?.Tweens().KillTweensOf(button.Transform);
        return button.Transform.LocalMoveXTo(x, SlideDuration).SetEase(ease).SetDelay(delay);
    }

    private static void play()
    {
        if (GameStateManager.Instance?.GetGameStateType() is GameStateType.Empty) return;
        GlobalGameEvent.ChangeGameState.Send(new EmptyState());
    }

    // Left open by the game's design: the mission button opens the daily missions, outside the lobby only.
    private static void mission()
    {
        if (GameStateManager.Instance?.GetGameStateType() is GameStateType.Empty) return;
        UIDailyMission.Show(null);
    }
}
