using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;

namespace Zorvane.Boxes;

/// <summary>
/// The box's stages at the machine, driven by its own height every frame: its top reaching the cover line packs it,
/// reaching the taping line starts the tape, the tape's lower end rising past the taping line finishes the taping and
/// past the cutting line cuts it; also the fall off the side of the belt.
/// </summary>
public partial class BoxBehaviour
{
    /// <summary>The "Speed" of box animations when the animation reference speed is not authored.</summary>
    public const float FallbackAnimationSpeed = 1f;

    private RoutineHandle _fallRoutine;

    /// <summary>The box's top edge: its collider's upper edge, or its position without lane movement.</summary>
    protected float Top => LaneMovement?.BoundsMax.Y ?? Transform.Position.Y;

    /// <summary>The lane the stage messages name: the lane movement's lane at the moment of the stage.</summary>
    protected LanePosition StageLane => LaneMovement?.lanePosition ?? LanePosition.None;

    /// <summary>The tape's lower end: its top (its position) minus its drawn height.</summary>
    protected float TapeLowerEnd => _tapeBody == null ? Top : _tapeBody.Transform.Position.Y - _tapeBody.Size.Y;

    /// <summary>The first stage whose height is reached runs; several heights reached at once run on consecutive frames.</summary>
    protected virtual void checkBoxState()
    {
        if (ResolutionDataGroup.Instance.nowData is not { } layout) return; // no layout, no machine lines
        var top = Top;
        if (top >= layout.CoverCloseStartYPosition && !IsPacked) packing();
        else if (top >= layout.TapingStartYPosition && !IsTaped) taping();
        else if (TapeLowerEnd - TapeStageMargin >= layout.TapingStartYPosition && !IsFinishedTaped) finishedTaping();
        else if (TapeLowerEnd - TapeStageMargin >= layout.TapingCuttingYPosition && !IsCutedTape) cuttingTape();
    }

    /// <summary>Grows the tape with the box and sets the animation speed from the belt speed.</summary>
    protected virtual void updateBoxState()
    {
        if (IsTaped && !IsCutedTape && _tapeBody != null && ResolutionDataGroup.Instance.nowData is { } layout)
            _tapeBody.Size = new Vector2(TapeWidth, MathF.Min(Top - layout.TapingStartYPosition, GetTapeMaxHeight()));
        _modelAnimator?.SetFloat(_animatorHashSpeedValue, AnimationSpeed(LaneContainer.ConvenorBeltSpeedPerSecond));
    }

    /// <summary>Box animations never run slower than normal, and faster once the belt runs above twice the reference speed.</summary>
    public static float AnimationSpeed(float beltSpeed)
    {
        var reference = LaneData.Instance.NormalConvenorBeltSpeedPerSecondForAnimation;
        if (!(reference > 0f)) return FallbackAnimationSpeed; // reported at load
        return MathF.Max(beltSpeed / reference * 0.5f, 1f);
    }

    protected virtual void packing()
    {
        if (_hideBoxBehaviour != null && _hideBoxBehaviour.IsPlaying) return;
        IsPacked = true;
        if (_effectTouch != null) _effectTouch.GameObject.SetActive(false);
        StopQuickActionTouchIndicator();
        startFoldAnimation();
        DispatchPackingBox();
        if (CanSendGlobalEvent()) GlobalGameEvent.onPackBox.Send(this);
        RaisePackedBox();
        onPersistantEventPack.Invoke();
        if (LaneMovement is { IsQuickAction: true }) packedQuickAction();
        _isStartingBackwardAnimation = false;
    }

    protected virtual void startFoldAnimation() =>
        _modelAnimator?.SetTrigger(BoxManager.IsConfirmedProductMatch(GameObject) ? "Fold" : "NegativeFold");

    protected virtual void packedQuickAction()
    {
        RaisePackingQuickAction();
        var preset = HasMysteryQuickAction
            ? QuickActionEffectDataGroup.Instance.mysteryQuickActionData
            : QuickActionEffectDataGroup.Instance.GetClamped(QuickActionPresetIndex(LaneMovement));
        if (preset != null && _quickActionFeedbackParent != null)
        {
            _quickActionFeedbackParent.GetComponent<FrameFreezeFeedback>()?.Setup(preset.freezePreset);
            _quickActionFeedbackParent.GetComponent<FlashFeedback>()?.Setup(preset.flashPreset);
            if (_quickActionFeedbackParent.GetComponent<CameraShakeFeedback>() is { } shake)
                shake._preset = CameraShakePresets.Find(preset.shakePreset);
        }
        onPersistantEventPackQuickAction.Invoke();
        _isStartingBackwardAnimation = false;
    }

    /// <summary>The preset index of a chain's box, before clamping into the list: its freeze count less its number less one.</summary>
    public static int QuickActionPresetIndex(LaneMovementBehaviour? movement) =>
        movement == null ? 0 : Math.Max(0, movement.QuickActionFreezeCount - movement.QuickActionNum - 1);

    protected virtual void taping()
    {
        IsTaped = true;
        if (_tapeBody != null) _tapeBody.GameObject.SetActive(true);
        if (CanSendGlobalEvent()) GlobalGameEvent.onTapedBox.Send(StageLane);
        dispatchTapedBox();
    }

    protected virtual void dispatchTapedBox() => RaiseTapedBox();

    protected virtual void finishedTaping()
    {
        if (IsFinishedTaped) return;
        IsFinishedTaped = true;
        if (CanSendGlobalEvent()) GlobalGameEvent.onFinishedTapedBox.Send(StageLane);
    }

    protected virtual void dispatchFinishedTapedBox() => RaiseFinishedTapedBox(StageLane);

    protected virtual void cuttingTape()
    {
        if (IsCutedTape) return;
        IsCutedTape = true;
        if (_tapeTip != null) _tapeTip.GameObject.SetActive(true);
        if (_tapeBody != null) _tapeBody.Size = new Vector2(TapeWidth, GetTapeMaxHeight());
        if (CanSendGlobalEvent()) GlobalGameEvent.onCuttedTape.Send(StageLane);
        dispatchCuttedTape();
    }

    protected virtual void dispatchCuttedTape() => RaiseCuttedTape(StageLane);

    // ---- falling off the belt ----

    protected virtual void startFall()
    {
        if (!_fallRoutine.IsRunning && IsActiveAndEnabled) _fallRoutine = StartRoutine(fall());
        if (boxProduct == BoxProduct.Empty)
        {
            DailyMissionStorage.IncreaseValue(DailyMissionType.DumpEmptyBox, 1);
            StatisticsManager.IncreaseValue(StatisticsType.DumpEmptyBox, 1);
        }
    }

    private IEnumerator<Wait> fall()
    {
        var data = AnimationParamData.Instance;
        var shadow = _shadow?.Transform;
        var shadowHome = shadow?.LocalPosition ?? Vector3.Zero;
        var dropped = shadowHome - new Vector3(0f, data.fallingHeight, 0f);
        var collision = GetComponent<LaneCollisionBehaviour>();
        while ((collision?.HasReservedForceDash ?? false)
               || (LaneMovement is { HasHorizontalMovement: true } m && m.HorizontalMovementTime < data.HorizontalLengthAtFallingBegin))
        {
            if (shadow != null && LaneMovement != null && LaneMovement.HorizontalMovementTime > data.HorizontalLengthAtShadowMove)
                shadow.LocalPosition = dropped;
            yield return Wait.NextFrame;
        }

        if (shadow != null) shadow.LocalPosition = dropped;
        _isFalling = true;
        Transform.MoveYTo(Transform.Position.Y - data.fallingHeight, data.fallingTime);
        shadow?.LocalMoveYTo(shadowHome.Y, data.fallingTime);
        yield return Wait.Seconds(data.DelayTimeBeforeFallAnimation);

        _isFalling = false;
        _modelAnimator?.SetTrigger("Fall");
        if (LaneMovement != null) GlobalGameEvent.onFelloutLane.Send(LaneMovement);
        IsFall = true;
        startVerticalCollisionEffect(false);
        _fallSprites.Clear();
        _fallAlphas.Clear();
        if (_modelAnimator != null) _modelAnimator.GameObject.GetComponentsInChildren(_fallSprites, includeInactive: false);
        foreach (var sprite in _fallSprites) _fallAlphas.Add(sprite.Color.A);
        yield return Wait.Seconds(data.DelayTimeBeforeFlick);

        for (var flicks = 0; flicks < data.flickCount; flicks++)
        {
            SetFallSprites(visible: false);
            yield return Wait.Seconds(data.flickDuration);
            SetFallSprites(visible: true);
            yield return Wait.Seconds(data.flickDuration);
        }
        GetComponent<ObjectDestroyerBehaviour>()?.DestroyObject(0f);
    }

    // The controller is detached while the colours are written, so its tracks do not overwrite them this frame.
    private void SetFallSprites(bool visible)
    {
        var controller = _modelAnimator?.Controller;
        if (_modelAnimator != null) _modelAnimator.Controller = null;
        for (var i = 0; i < _fallSprites.Count; i++)
            _fallSprites[i].Color = Color.White.WithAlpha(visible ? _fallAlphas[i] : 0f);
        if (_modelAnimator != null) _modelAnimator.Controller = controller;
    }
}
