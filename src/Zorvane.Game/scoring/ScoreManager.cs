using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Scoring;

/// <summary>
/// The scoring rule: what a packed, fallen or cat-cleared box is worth, looked up in the authored score tables.
/// Damage is applied at once; score, fever and heals travel in the messages and are credited by their projectiles.
/// A missing table row makes the box worth nothing.
/// </summary>
public static class ScoreManager
{
    /// <summary>A box was judged correct (also quick actions, no-score boxes, mystery quick actions, rush hits).</summary>
    public static readonly Message<ScoreMessage> Matched = new();

    /// <summary>The <see cref="BoxScoreMethod.Wrong"/> row of a wrong box, or a rush miss.</summary>
    public static readonly Message<ScoreMessage> Wrong = new();

    /// <summary>The summed result of a wrong box, or the cat row.</summary>
    public static readonly Message<ScoreMessage> Any = new();

    /// <summary>A box fell off a lane or a cat was chased off a box.</summary>
    public static readonly Message<ScoreMessage> Removed = new();

    /// <summary>The text the rush state hears when a miss ends the rush.</summary>
    public const string RushOverMessage = "RushOver";

    /// <summary>Health a rush miss never goes below, and what it leaves when it would empty the health.</summary>
    public const int RushFloorHealth = 10;

    static ScoreManager() => HubMembers.Register(typeof(ScoreManager));

    private static ScoreDatas Tables => ScoreDataGroup.Instance.scoreDatas;

    private static GameStateType LiveState => GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None;

    /// <summary>
    /// Judges <paramref name="boxBehaviour"/> as packed now. With <paramref name="sendMessage"/> false nothing is
    /// applied or sent and only the result is returned; its health is the same in both modes.
    /// </summary>
    public static ScoreMessage CheckMatchBox(BoxBehaviour? boxBehaviour, bool sendMessage)
    {
        var state = LiveState;
        if (boxBehaviour == null || state is GameStateType.Empty or GameStateType.GameOver or GameStateType.PreGameOver) return default;
        var box = boxBehaviour;
        var tables = Tables;

        if (box.GetComponent<BoxObstacleBehaviour>() is { HasObstacle: true, obstacleType: ObstacleType.Cat })
        {
            if (findRow(tables, BoxScoreMethod.Any, ScoreProductType.Cat) is not { } cat) return default;
            var result = new ScoreMessage(box, cat.score, cat.health, 0, false, true);
            if (sendMessage)
            {
                damage(cat.health);
                Any.Send(result);
            }
            return result;
        }

        var match = BoxManager.IsConfirmedColorProductMatch(box.GameObject);

        if (state == GameStateType.Rush)
        {
            if (sendMessage) judgeRush(box, match, tables);
            return default;
        }

        if (box.HasNoScore.Active)
        {
            var result = new ScoreMessage(box, 0, 0, 0, true, true);
            if (sendMessage) Matched.Send(result);
            return result;
        }

        var category = box.GetScoreProductType();
        if (box.HasMysteryQuickAction)
        {
            var score = box is GhostBoxBehaviour
                ? findRow(tables, BoxScoreMethod.Any, category)?.score ?? 0
                : tables.GetQuick(QuickType.ScorePerBox, 1)?.value ?? 0;
            var result = new ScoreMessage(box, score, 0, 0, true, true);
            if (sendMessage) Matched.Send(result);
            return result;
        }

        return match ? judgeCorrect(box, category, state, tables, sendMessage) : judgeWrong(box, category, tables, sendMessage);
    }

    /// <summary>A box fell off the end of a lane.</summary>
    public static void Remove(BoxBehaviour? boxBehaviour)
    {
        if (boxBehaviour == null || isOutOfPlay(LiveState)) return;
        if (findRow(Tables, BoxScoreMethod.Removed, boxBehaviour.GetScoreProductType()) is not { } row) return;
        var hurts = boxBehaviour.CanDecreaseHealth();
        if (hurts) damage(row.health);
        StatisticsManager.Instance?.RemovedEmpty();
        Removed.Send(new ScoreMessage(boxBehaviour, boxBehaviour.CanGetScore() ? row.score : 0, row.health, 0, false, hurts));
    }

    /// <summary>The cat of a box was chased off.</summary>
    public static void RemoveCat(BoxBehaviour? boxBehaviour)
    {
        if (isOutOfPlay(LiveState)) return;
        if (findRow(Tables, BoxScoreMethod.Removed, ScoreProductType.Cat) is not { } row) return;
        damage(row.health);
        StatisticsManager.Instance?.RemovedCat();
        Removed.Send(new ScoreMessage(boxBehaviour, row.score, row.health, 0, false, true));
    }

    /// <summary>Announces, once per run, that the shown score has passed a stored best score of at least 1.</summary>
    public static void CheckBestScore(long score)
    {
        if (GlobalGameEvent.AcquireBestScore.Get()) return;
        var best = GlobalGameEvent.BestScore.Get();
        if (best < 1 || score <= best) return;
        GlobalGameEvent.AcquireBestScore.Set(true);
        GlobalUIEvent.ShowBestScore.Send();
    }

    private static bool isOutOfPlay(GameStateType state) =>
        state is GameStateType.Empty or GameStateType.GameOver or GameStateType.PreGameOver or GameStateType.Fever;

    // A rush miss never empties the health: at 10 or less it costs nothing, and one that would empty it leaves 10.
    private static void judgeRush(BoxBehaviour box, bool match, ScoreDatas tables)
    {
        if (match)
        {
            var hit = findRow(tables, BoxScoreMethod.Correct, ScoreProductType.RushIn);
            Matched.Send(new ScoreMessage(box, hit?.score ?? 0, hit?.health ?? 0, 0, true, true));
            return;
        }
        var d = GameData.Instance.RushDecreaseHealth;
        var h = ScoreContainer.healthRate;
        if (h > RushFloorHealth)
        {
            if (h + d <= 0)
            {
                ScoreContainer.SetHealthRate(RushFloorHealth);
                d = RushFloorHealth;
            }
            else damage(d);
        }
        Wrong.Send(new ScoreMessage(box, 0, d, 0, false, true));
        GameStateManager.Instance?.SendMessage(RushOverMessage);
    }

    // The two rows hurt separately: Wrong carries its own row, Any the sum.
    private static ScoreMessage judgeWrong(BoxBehaviour box, ScoreProductType category, ScoreDatas tables, bool send)
    {
        if (findRow(tables, BoxScoreMethod.Wrong, category) is not { } wrong) return default;
        var score = wrong.score;
        var health = wrong.health;
        var canTakeDamage = false;
        var noScore = send && !box.CanGetScore();
        if (send)
        {
            if (noScore) score = 0;
            canTakeDamage = box.CanDecreaseHealth();
            if (canTakeDamage) damage(wrong.health);
            Wrong.Send(new ScoreMessage(box, score, health, 0, false, canTakeDamage));
        }
        if (findRow(tables, BoxScoreMethod.Any, category) is not { } any) return default;
        if (!noScore) score += any.score;
        health += any.health;
        if (send)
        {
            canTakeDamage = box.CanDecreaseHealth();
            if (canTakeDamage) damage(any.health);
        }
        var result = new ScoreMessage(box, score, health, 0, false, canTakeDamage);
        if (send) Any.Send(result);
        return result;
    }

    private static ScoreMessage judgeCorrect(BoxBehaviour box, ScoreProductType category, GameStateType state, ScoreDatas tables, bool send)
    {
        if (findRow(tables, BoxScoreMethod.Correct, category) is not { } correct) return default;
        int score, health = 0, fever = 0;
        var quick = false;
        var movement = box.LaneMovement;
        if (movement is { HadQuickAction: true, QuickActionScoreCount: not 0 })
        {
            var n = movement.QuickActionScoreCount;
            if (n >= 1)
            {
                score = quickValue(tables, QuickType.ScorePerBox, n);
                fever = quickValue(tables, QuickType.FeverPerBox, n);
                quick = true;
            }
            else score = 0;
        }
        else
        {
            score = correct.score;
            health = correct.health;
        }
        if (state == GameStateType.Fever) fever = 0;
        var result = new ScoreMessage(box, score, health, fever, quick, true);
        if (send)
        {
            damage(health);
            Matched.Send(result);
        }
        return result;
    }

    // Counts above the largest authored row score that row.
    private static int quickValue(ScoreDatas tables, QuickType type, int count)
    {
        var largest = tables.GetMaxQuick(type);
        if (largest == null) return 0;
        return tables.GetQuick(type, Math.Min(count, largest.boxCount))?.value ?? 0;
    }

    // Two rows of one key are reported when the tables load; play then goes on with the first of them.
    private static ScoreData? findRow(ScoreDatas tables, BoxScoreMethod method, ScoreProductType category)
    {
        try
        {
            return tables.Get(method, category);
        }
        catch (DataError)
        {
            foreach (var r in tables.scores!)
                if (r.method == method && r.scoreProductType == category) return r;
            return null;
        }
    }

    private static void damage(int health)
    {
        if (health < 0) ScoreContainer.IncreaseHealthRate(health);
    }
}
