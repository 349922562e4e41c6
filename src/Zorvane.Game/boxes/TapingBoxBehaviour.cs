/*
 * Moves a box through four stages by comparing heights with the lines of the current layout. Each
 * Update first sizes the tape from the box's top edge, then checks which stage is due. A flag per
 * stage is set as the stage runs and is not cleared in this class, so each runs once. Subclasses
 * can override the checks, the tape's length and every stage.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// A decoration box that plays the machine's stages like a box: folded at the cover line, taped, finished and cut,
/// with the tape messages for its lane. It sends no pack message and is never scored.
/// </summary>
public class TapingBoxBehaviour : Component
{
    public const float TapeMaxHeight = 21f;

    public BoxCollider2D? _collider;
    public SpriteRenderer? _tapeBody;
    public SpriteRenderer? _tapeTip;
    /// <summary>
    /// Stays None until Install is called, and the tape messages carry whatever is set here, so
    /// install the lane before the box reaches the taping line.
    /// </summary>
    public LanePosition _lanePosition = LanePosition.None;
    public Animator? _animator;
    protected bool _isPacked;
    protected bool _isTaped;
    protected bool _isFinishedTaped;
    protected bool _isCutedTape;

    public bool IsPacked => _isPacked;
    public bool IsTaped => _isTaped;
    public bool IsFinishedTaped => _isFinishedTaped;
    public bool IsCutedTape => _isCutedTape;

    /// <summary>Sets the lane its messages name.</summary>
    public void Install(LanePosition lane) => _lanePosition = lane;

    public virtual float GetTapeMaxHeight() => TapeMaxHeight;

    /// <summary>
    /// Takes the skin's tape sprites once; without a skin the renderers keep what they have.
    /// </summary>
    protected override void Start()
    {
        if (GlobalMetaEvent.NowSkinData.Get() is not { } skin) return;
        if (_tapeBody != null) _tapeBody.SpriteName = skin.tapeBody;
        if (_tapeTip != null) _tapeTip.SpriteName = skin.tapeTip;
    }

    protected override void Update()
    {
        // Must come first: the check below reads the tape's lower end from the size set here.
        updateBoxState();
        checkBoxState();
    }

    private float Top => _collider != null ? _collider.Bounds.Max.Y : Transform.Position.Y;

    /// <summary>
    /// The tape hangs down from its body's position by its height. With no tape body the box's top
    /// stands in, so the later stages still come.
    /// </summary>
    private float TapeLowerEnd => _tapeBody == null ? Top : _tapeBody.Transform.Position.Y - _tapeBody.Size.Y;

    protected virtual void checkBoxState()
    {
        if (ResolutionDataGroup.Instance.nowData is not { } layout) return;
        var top = Top;
        if (top >= layout.CoverCloseStartYPosition && !_isPacked) packing();
        // Folding is tested separately and can share a frame with taping, but this chain runs at
        // most one tape stage per update. A box that jumps past all the lines at once is taped
        // first and finished on a later update.
        if (top >= layout.TapingStartYPosition && !_isTaped) taping();
        else if (TapeLowerEnd - BoxBehaviour.TapeStageMargin >= layout.TapingStartYPosition && !_isFinishedTaped) finishedTaping();
        else if (TapeLowerEnd - BoxBehaviour.TapeStageMargin >= layout.TapingCuttingYPosition && !_isCutedTape) cuttingTape();
    }

    // Unlike a box's, the tape keeps following the box after the cut.
    protected virtual void updateBoxState()
    {
        if (!_isTaped || _tapeBody == null || ResolutionDataGroup.Instance.nowData is not { } layout) return;
        // The tape spans from the taping line to the box's top until it reaches its maximum. With
        // the line at 10, a top at 25 gives 15; a top at 40 would give 30 but is capped at 21, so
        // the lower end leaves the line and finishing can follow.
        _tapeBody.Size = new Vector2(BoxBehaviour.TapeWidth, MathF.Min(Top - layout.TapingStartYPosition, GetTapeMaxHeight()));
    }

    protected virtual void packing()
    {
        _isPacked = true;
        startFoldAnimation();
        LaneGameContext.Play("BoxPack");
    }

    protected virtual void taping()
    {
        _isTaped = true;
        if (_tapeBody != null) _tapeBody.GameObject.SetActive(true);
        GlobalGameEvent.onTapedBox.Send(_lanePosition);
    }

    protected virtual void finishedTaping()
    {
        _isFinishedTaped = true;
        GlobalGameEvent.onFinishedTapedBox.Send(_lanePosition);
    }

    protected virtual void cuttingTape()
    {
        _isCutedTape = true;
        if (_tapeTip != null) _tapeTip.GameObject.SetActive(true);
        GlobalGameEvent.onCuttedTape.Send(_lanePosition);
    }

    protected virtual void startFoldAnimation() => _animator?.SetTrigger("Fold");
}
