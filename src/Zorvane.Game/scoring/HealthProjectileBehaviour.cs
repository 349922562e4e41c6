using System.Numerics;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>Carries a heal to the health gauge: the shown health rises when it lands (the health itself rose at launch).</summary>
public sealed class HealthProjectileBehaviour : ProjectileFlight
{
    public const string PoolName = "EffectHealthProjectile";

    private int _increaseHealth;
    private bool _sync;

    protected override bool RunsLate => true;
    protected override Vector2 Target => BoardStaticObjectFinder.Instance?.GetHealthGauge() ?? Vector2.Zero;
    protected override string ArrivalSound => "HealthCharge";

    public void AcquiredHealth(int health, bool sync)
    {
        if (_isAlreadyAcquiredScore) return;
        _increaseHealth = health;
        _sync = sync;
        Launch();
    }

    protected override void Arrive()
    {
        ScoreContainer.IncreaseShowingHealth(_increaseHealth);
        if (_sync) ScoreContainer.SyncHealthRate();
    }

    protected override void ResetPayload()
    {
        _increaseHealth = 0;
        _sync = false;
    }
}
