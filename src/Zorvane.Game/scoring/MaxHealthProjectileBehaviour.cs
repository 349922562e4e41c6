/*
 * Carries one share of a health-cap increase to the health gauge: AcquiredHealth stores the amount
 * and launches, and ProjectileFlight then times the flight and calls Arrive and later Leave.
 */
using System.Numerics;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>Raises the health cap when it lands; made fresh for each flight and destroyed after it.</summary>
public sealed class MaxHealthProjectileBehaviour : ProjectileFlight
{
    public const string ResourceName = "EffectHealthUpProjectile";

    private int _increaseMaxHealth;

    protected override bool RunsLate => true;
    /// <summary>
    /// Launch reads this once, so a gauge that moves later isn't followed; without a finder the
    /// flight goes to the origin.
    /// </summary>
    protected override Vector2 Target => BoardStaticObjectFinder.Instance?.GetHealthGauge() ?? Vector2.Zero;
    protected override string ArrivalSound => "HealthCharge";

    public void AcquiredHealth(int increaseMaxHealth)
    {
        // Checked before the write, so a second call in mid-flight can't replace the amount being
        // carried.
        if (_isAlreadyAcquiredScore) return;
        _increaseMaxHealth = increaseMaxHealth;
        Launch();
    }

    protected override void Arrive() => ScoreContainer.IncreaseMaxHealth(_increaseMaxHealth);

    protected override void Leave() => GameObject.Destroy();

    protected override void ResetPayload() => _increaseMaxHealth = 0;
}
