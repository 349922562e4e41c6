using Zorvane.Framework;

namespace Zorvane.Rules;

// Least form: remembers when the decay timer was set up, until fever play is built.
/// <summary>Starts fever when the gauge is full and drains it with time.</summary>
public sealed class FeverChecker : SceneSingleton<FeverChecker>
{
    public double SetupTime { get; private set; } = -1d;

    /// <summary>The fever decay timer starts from now.</summary>
    public void Setup() => SetupTime = World.Clock.Time;
}
