using System.Numerics;
using Zorvane.App;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>
/// Carries score to the score label: the hidden total rises at launch, the shown score when it lands, and only if
/// the game that launched it is still the one running.
/// </summary>
public sealed class ScoreProjectileBehaviour : ProjectileFlight
{
    public const string PoolName = "EffectScoreProjectile";

    private int _score;
    private int _uniqueGameKey;

    public int Score => _score;

    protected override bool RunsLate => true;
    protected override Vector2 Target => BoardStaticObjectFinder.Instance?.GetScorePositionToGameCamera() ?? Vector2.Zero;
    protected override string ArrivalSound => "ScoreCount";

    public void AcquiredScore(int score)
    {
        if (_isAlreadyAcquiredScore) return;
        ScoreContainer.realScore += score;
        _score = score;
        _uniqueGameKey = GameCacheStorage.uniqueGameKey;
        Launch();
    }

    protected override void Arrive()
    {
        if (_uniqueGameKey == GameCacheStorage.uniqueGameKey) ScoreContainer.addScore(_score);
    }

    protected override void ResetPayload()
    {
        _score = 0;
        _uniqueGameKey = 0;
    }
}
