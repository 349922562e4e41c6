using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Interface;

/// <summary>
/// The pause button of the right-hand group ("UI/UIPauseFloatingButton"): a tap or the back key pauses the game and
/// opens the pause panel (<see cref="UIFinder.Pause"/>); the panel's resume button or the back key resumes. The button
/// holds one back-key entry for its whole life, which resumes while the panel shows and pauses otherwise, and which
/// goes with the button; a pause while paused is refused, so one resume always undoes it.
/// </summary>
public sealed class UIPause : UIFloatingButton
{
    public new const string TemplatePath = "UI/UIPauseFloatingButton";
    public const string ResumeButtonPath = "ButtonGroup/ResumeButton";
    public const string RetryTag = "retry";
    public const string PauseSound = "Pause";
    public const string ResumeSound = "BackButton";

    public static readonly string NormalSprite = PauseRecipeBook.Normal, PressedSprite = PauseRecipeBook.Pressed;

    public SpriteState _pauseSpriteState;

    private Action? _pause, _resume, _onPause, _onResume, _backKey;

    private static GameObject? Panel => UIFinder.Instance?.Pause;

    /// <summary>The pause panel shows.</summary>
    public static bool PanelShowing => Panel is { ActiveSelf: true };

    protected override void Start()
    {
        _pause = pause;
        _resume = resume;
        GlobalGameEvent.onPause.AddListener(_onPause = onPause);
        GlobalGameEvent.onResume.AddListener(_onResume = onResume);
        OwnBackKey = BackButtonHandler.Push(_backKey = onBackKey, GameObject);
        var sprites = World.System<SpriteLibrary>();
        _pauseSpriteState = new SpriteState(null, sprites.Get(PressedSprite)?.Recipe, sprites.Get(NormalSprite)?.Recipe, null);
        showPauseButton();
        Transform.LocalScale = new System.Numerics.Vector3(1f, 1f, 0f);
    }

    protected override void OnDestroy()
    {
        if (_onPause != null) GlobalGameEvent.onPause.RemoveListener(_onPause);
        if (_onResume != null) GlobalGameEvent.onResume.RemoveListener(_onResume);
        BackButtonHandler.Remove(OwnBackKey);
        OwnBackKey = BackKeyEntry.None;
    }

    /// <summary>Pauses the game unless the state refuses it or the game is already paused.</summary>
    public void pause()
    {
        if (GlobalGameEvent.Pausing.Active || PanelShowing || Refused(GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None)) return;
        GlobalGameEvent.Pause.Send();
        GlobalGameEvent.onPause.Send();
    }

    /// <summary>Resumes the game; only while the pause panel shows.</summary>
    public void resume()
    {
        if (!PanelShowing) return;
        AudioManager.Instance?.Play(ResumeSound);
        GlobalGameEvent.Resume.Send();
        GlobalGameEvent.onResume.Send();
    }

    /// <summary>The states in which the game may not be paused.</summary>
    public static bool Refused(GameStateType type) => type switch
    {
        GameStateType.Empty or GameStateType.PreGameOver or GameStateType.GameOver or GameStateType.Tutorial => true,
        GameStateType.Rush => RushEvent.BootingDos.Active || RushEvent.ShowGlitch.Active,
        _ => false,
    };

    public void onPause()
    {
        if (Panel is not { } panel) return;
        panel.SetActive(true);
        if (panel.Find(ResumeButtonPath)?.GetComponent<Button>() is { } resumeButton)
        {
            resumeButton.OnClick.RemoveAllListeners();
            resumeButton.OnClick.AddListener(_resume!);
        }
        AudioManager.Instance?.Play(PauseSound);
        AudioManager.Instance?.StopBgm();
    }

    public void onResume()
    {
        Panel?.SetActive(false);
        showPauseButton();
        GlobalUIEvent.RemoveButton.Send(RetryTag);
        AudioManager.Instance?.ResumeBgm();
    }

    private void showPauseButton()
    {
        RemoveAllListeners();
        _button?.OnClick.AddListener(_pause!);
        if (_button == null) return;
        _button.SpriteState = _pauseSpriteState;
        if (_button.TargetGraphic is { } image) image.Sprite = _pauseSpriteState.Selected;
    }

    // The one entry: resume while the panel shows, else run the button's click (pause).
    private void onBackKey()
    {
        if (PanelShowing) resume();
        else ForceClick();
    }
}
