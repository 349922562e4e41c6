/*
 * Holds one fever amount between launch and landing, while the base class runs the flight and the
 * score container receives the amount in Arrive.
 */
using System.Numerics;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>Carries fever to the fever gauge; it is credited when it lands.</summary>
public sealed class FeverChargeBehaviour : ProjectileFlight
{
    public const string PoolName = "EffectFeverCharge";

    private int _chargeFever;

    protected override bool RunsLate => false;
    protected override Vector2 Target => BoardStaticObjectFinder.Instance?.GetFeverGauge() ?? Vector2.Zero;
    protected override string ArrivalSound => "FeverCharge";

    public void AcaquiredFever(int fever)
    {
        // A call during a flight is dropped whole, so the amount already under way is not
        // overwritten.
        if (_isAlreadyAcquiredScore) return;
        _chargeFever = fever;
        Launch();
    }

    protected override void Arrive() => ScoreContainer.increaseFever(_chargeFever);

    protected override void ResetPayload() => _chargeFever = 0;
}
