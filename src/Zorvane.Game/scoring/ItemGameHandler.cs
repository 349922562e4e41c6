/*
 * Listens to the four item messages from Awake until OnDestroy and turns each into a use. A
 * handler first checks that the item is owned and has a record, pauses the lanes, takes one from
 * the stored amount, and then starts its effect, as a routine where it is spread over time, and
 * tells the current game state. Invincibility is the one use with lasting state: Update watches
 * its end time, feeds the timer's slider and switches everything off together.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Services;

namespace Zorvane.Scoring;

/// <summary>
/// Carries out the item uses: fever charges, a heal, a timed invincibility with its shield effects and timer, and the
/// bookkeeping of the revive. A use without an owned item, or of a kind without an item record, does nothing.
/// </summary>
public sealed class ItemGameHandler : SceneSingleton<ItemGameHandler>
{
    public const string UseItemMessage = "UseItem";
    public const string UseItemEvent = "use_item";
    public const string ActivationSound = "ItemActivition";
    public const string ShieldSound = "Item/Invicible";
    public const string ShieldPool = "Invincible";
    public const float FeverPause = 3f;
    public const int FeverCharges = 5;
    public const float FeverFirstDelay = 0.1f;
    public const float FeverInterval = 0.1f;
    public const float HealDelay = 0.2f;
    public const float LongBoxShieldRise = 17f;

    /// <summary>
    /// On the world clock. It counts only while _useInvincible is set and goes back to 0 when the
    /// item ends.
    /// </summary>
    private float _finishInvincibleTime;
    private bool _useInvincible;
    private Slider? _shieldSlider;
    /// <summary>
    /// The full length of the running invincibility, kept as the divisor for the slider.
    /// </summary>
    private float _shieldAmount;

    /// <summary>
    /// A working copy of the lane nodes, reused between uses; shuffling it leaves the lane
    /// manager's own order alone.
    /// </summary>
    private readonly List<LaneManager.Node> _shuffled = [];
    private Action? _onFever, _onHeal, _onInvincible, _onRevive;

    public bool UsingInvincible => _useInvincible;
    public float FinishInvincibleTime => _finishInvincibleTime;

    /// <summary>
    /// Reads 0 when no world is active.
    /// </summary>
    private static float now => (float)(World.Active?.Clock.Time ?? 0d);

    protected override void Awake()
    {
        // The delegates are kept in fields so that OnDestroy can remove exactly what was added
        // here.
        _onFever = useFever;
        _onHeal = useHeal;
        _onInvincible = useInvincible;
        _onRevive = useRevive;
        ItemGameEvent.UseFever.AddListener(_onFever);
        ItemGameEvent.UseHeal.AddListener(_onHeal);
        ItemGameEvent.UseInvincible.AddListener(_onInvincible);
        ItemGameEvent.UseRevive.AddListener(_onRevive);
    }

    /// <summary>
    /// The slider stays null when no shield timer is found; invincibility then still runs and ends,
    /// only the bar is not updated.
    /// </summary>
    protected override void Start() => _shieldSlider = UIFinder.Instance?.ShieldTimer?.GetComponentInChildren<Slider>(true);

    protected override void OnDestroy()
    {
        ItemGameEvent.UseFever.RemoveListener(_onFever!);
        ItemGameEvent.UseHeal.RemoveListener(_onHeal!);
        ItemGameEvent.UseInvincible.RemoveListener(_onInvincible!);
        ItemGameEvent.UseRevive.RemoveListener(_onRevive!);
        base.OnDestroy();
    }

    /// <summary>The record of an owned kind, or none when the player owns none or the kind has no record.</summary>
    private static ItemData? take(ItemType type)
    {
        // Both checks come before the subtraction, so a kind without a record costs the player
        // nothing.
        if (PlayerStorage.GetItemAmount(type) <= 0) return null;
        var data = ItemDataGroup.Instance.Get(type);
        if (data == null) return null;
        PlayerStorage.AddItemAmount(type, -1);
        return data;
    }

    private static Vector2 itemMark => BoardStaticObjectFinder.Instance?.GetItemMarkPositionToGameCamera() ?? default;

    private void useFever()
    {
        // The same two checks as in take, made early so that a refused use does not pause the
        // lanes or the slow-motion check. They are also why the result of take is used below
        // without a null test.
        if (PlayerStorage.GetItemAmount(ItemType.Fever) <= 0 || ItemDataGroup.Instance.Get(ItemType.Fever) == null) return;
        GlobalGameEvent.PauseCheckSlowmotion.Send(FeverPause);
        LaneContainer.PauseLaneImmediately(FeverPause, false, null);
        var data = take(ItemType.Fever)!;
        StartRoutine(feverRoutine(data.amount));
        GameStateManager.Instance?.SendMessage(UseItemMessage);
        FeverChecker.Instance?.ResetDecreaseTime(1f);
        finishUse(ItemType.Fever);
    }

    private static IEnumerator<Wait> feverRoutine(int amount)
    {
        yield return Wait.Seconds(FeverFirstDelay);
        // Whole-number division: an amount of 50 gives five charges of 10, and 52 gives the same
        // five.
        var charge = amount / FeverCharges;
        for (var i = 0; i < FeverCharges; i++)
        {
            ScoreEffectManager.createFeverProjectile(itemMark, charge);
            // No wait follows the last charge. With the first delay, the charges leave at about
            // 0.1, 0.2, 0.3, 0.4 and 0.5 seconds.
            if (i < FeverCharges - 1) yield return Wait.Seconds(FeverInterval);
        }
    }

    private void useHeal()
    {
        if (PlayerStorage.GetItemAmount(ItemType.Heal) <= 0 || ItemDataGroup.Instance.Get(ItemType.Heal) == null) return;
        var pause = AnimationParamData.Instance.UseItemBeltPauseDuration;
        GlobalGameEvent.PauseCheckSlowmotion.Send(pause);
        LaneContainer.PauseLaneImmediately(pause, false, null);
        var data = take(ItemType.Heal)!;
        StartRoutine(healRoutine(data.amount));
        GameStateManager.Instance?.SendMessage(UseItemMessage);
        finishUse(ItemType.Heal);
    }

    private static IEnumerator<Wait> healRoutine(int amount)
    {
        yield return Wait.Seconds(HealDelay);
        // The heal is worked out from the maximum health at the moment of firing, after the delay,
        // not at the moment of use.
        ScoreEffectManager.Instance?.FireHealthProjectiles(itemMark, ReviveState.HealthFor(amount, ScoreContainer.MaxHealth));
    }

    private void useInvincible()
    {
        // Does the steps of finishUse inline, because the shield timer is shown between the
        // statistic and the sound.
        if (PlayerStorage.GetItemAmount(ItemType.Invincible) <= 0 || ItemDataGroup.Instance.Get(ItemType.Invincible) == null) return;
        LaneContainer.PauseLaneImmediately(AnimationParamData.Instance.UseItemBeltPauseDuration, false, null);
        var data = take(ItemType.Invincible)!;
        ScoreContainer.Invincible = true;
        _useInvincible = true;
        // The record's amount is a length in seconds here. A second use restarts the time instead
        // of adding to it: with 4 seconds left and an amount of 10, the end is 10 seconds from
        // now.
        _finishInvincibleTime = now + data.amount;
        _shieldAmount = data.amount;
        GameStateManager.Instance?.SendMessage(UseItemMessage);
        StartRoutine(shieldRoutine());
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1);
        GlobalUIEvent.ShowShieldTimer.ForceStart();
        AudioManager.Instance?.Play(ActivationSound);
        logUse(ItemType.Invincible);
    }

    private IEnumerator<Wait> shieldRoutine()
    {
        _shuffled.Clear();
        if (LaneManager.Instance is { } lanes) _shuffled.AddRange(lanes.Nodes);
        RandomPatternGenerator.Shuffle(_shuffled);
        for (var i = 0; i < _shuffled.Count; i++)
        {
            var node = _shuffled[i];
            // Tested when the node's turn comes, not when the list is copied, so a box that has
            // gone during the earlier waits gets no shield.
            if (node.laneNodeType != LaneManager.LaneNodeType.Box || node.lanePositionBehaviour is not { IsGone: false } occupant) continue;
            var longBox = occupant.GameObject.GetComponent<LongBoxBehaviour>();
            // A long box gets its shield from its bottom part only, raised by LongBoxShieldRise;
            // without this test its other parts would be given one too.
            if (longBox != null && !longBox.IsBottom) continue;
            if (PoolingContainer.Get(ShieldPool)?.Pop() is { } shield)
            {
                var at = occupant.Transform.Position;
                shield.Transform.Position = new Vector3(at.X, at.Y + (longBox != null ? LongBoxShieldRise : 0f), at.Z);
            }
            // A short random gap staggers the shields and their sounds. Skipped nodes reach
            // neither the gap nor the sound.
            yield return Wait.Seconds(World.Random.Range(0.01f, 0.05f));
            AudioManager.Instance?.Play(ShieldSound);
        }
        _shuffled.Clear();
    }

    private void useRevive()
    {
        // Only the item count, pause, message and records are handled here; no health is given
        // back in this method.
        if (PlayerStorage.GetItemAmount(ItemType.Revive) <= 0 || ItemDataGroup.Instance.Get(ItemType.Revive) == null) return;
        LaneContainer.PauseLaneImmediately(AnimationParamData.Instance.UseItemBeltPauseDuration, false, null);
        take(ItemType.Revive);
        GameStateManager.Instance?.SendMessage(UseItemMessage);
        finishUse(ItemType.Revive);
    }

    private static void finishUse(ItemType type)
    {
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1);
        AudioManager.Instance?.Play(ActivationSound);
        logUse(type);
    }

    private static void logUse(ItemType type) => AnalyticsManager.LogEvent(UseItemEvent, "item", type switch
    {
        ItemType.Fever => "Fever",
        ItemType.Revive => "Revive",
        ItemType.Heal => "Heal",
        ItemType.Invincible => "Invincible",
        _ => type.ToString(),
    });

    protected override void Update()
    {
        if (!_useInvincible) return;
        var t = now;
        // A new run's reset turns invincibility off under a running item: the item ends with it.
        if (_finishInvincibleTime <= t || !ScoreContainer.Invincible)
        {
            _finishInvincibleTime = 0f;
            ScoreContainer.Invincible = false;
            _useInvincible = false;
            GlobalUIEvent.ShowShieldTimer.ForceStop();
        }
        else if (_shieldSlider != null && _shieldAmount > 0f)
        {
            // Runs from 1 down towards 0: with an amount of 10 and 4 seconds left, the value is
            // 0.4.
            _shieldSlider.Value = (_finishInvincibleTime - t) / _shieldAmount;
        }
    }
}
