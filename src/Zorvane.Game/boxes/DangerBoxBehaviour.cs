/*
 * Counts a box's own moves and turns it from a danger box into an all-colour one at the limit.
 * Both move callbacks lead to countMovement, which swaps the look and, on the last move, sets the
 * product, stops the particles and reports the mission. Scoring and health answers derive from the
 * same count, which OnExit resets for the next use.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>A box that fits no lane until it has been moved four times, sideways or forward, by a swipe or a push; then it is all-colour.</summary>
public class DangerBoxBehaviour : BoxBehaviour
{
    /// <summary>
    /// Tied to the five looks below, indexes 0 to 4; with a higher limit the last look would
    /// repeat.
    /// </summary>
    public static int MAX_MOVEMENT_COUNT = 4;

    /// <summary>Index n: the look after n moves.</summary>
    public readonly IAnimatorController?[] _dangerAniamtors = new IAnimatorController?[5];
    public ParticleEmitter? _dangerParticle;
    private int _movedCount;

    /// <summary>Moves counted so far.</summary>
    public int MovedCount => _movedCount;

    private bool IsDefused => _movedCount >= MAX_MOVEMENT_COUNT;

    public override void OnEnter()
    {
        base.OnEnter();
        boxProduct = BoxProduct.None;
        SetModelController(_dangerAniamtors[0]);
        if (_dangerParticle != null)
        {
            _dangerParticle.GameObject.SetActive(true);
            _dangerParticle.Play();
        }
    }

    public override void OnExit()
    {
        base.OnExit();
        _movedCount = 0;
    }

    protected override void onOwnHorizontalMoved(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? dasher) =>
        countMovement();

    protected override void onOwnVerticalMoved(VerticalMovementType movementType, bool isForceMoved) => countMovement();

    private void countMovement()
    {
        // Later moves of a defused box change nothing, so sound and mission progress happen once
        // per use.
        if (IsDefused) return;
        _movedCount++;
        SetModelController(_dangerAniamtors[Math.Min(_movedCount, _dangerAniamtors.Length - 1)]);
        // Checked again after the increment: moves 1 to 3 stop here with a new look, and move 4
        // goes on.
        if (!IsDefused) return;
        // This class's Setup sets only the product, so the look chosen above for four moves stays.
        Setup(new SetupInfo(BoxProduct.All));
        _dangerParticle?.Stop();
        LaneGameContext.Play("DangerBoxChangeColor");
        DailyMissionStorage.IncreaseValue(DailyMissionType.ChangeDangerbox, 1);
    }

    public override ScoreProductType GetScoreProductType() => IsDefused ? ScoreProductType.Color : ScoreProductType.Danger;
    public override bool CanDecreaseHealth() => !IsDefused;
    public override bool CanGetScore() => true;
    public override bool CanSwapAllColorWithMystery() => false;

    /// <summary>Only the product: the look follows the move count.</summary>
    public override void Setup(SetupInfo info) => boxProduct = info.boxProduct;

    protected override void TakeControllers(SkinData skin)
    {
        // Relies on the danger looks being consecutive enum values from Danger_L0, in order of
        // move count.
        for (var i = 0; i < _dangerAniamtors.Length; i++) _dangerAniamtors[i] = SkinController(skin, BoxProduct.Danger_L0 + i);
    }

    protected override void playTouchDownAudio() => LaneGameContext.Play("DangerBoxTouch");
    protected override void playBoxPackAudio() => LaneGameContext.Play("DangerBoxPack");
}
