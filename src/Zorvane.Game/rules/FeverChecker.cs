using QTX_Data;
using Zorvane.Framework;
using Zorvane.Scoring;

namespace Zorvane.Rules;

/// <summary>
/// Starts the fever when the gauge is full and drains the gauge with game time, in whole points at most once a
/// second, while normal play or the urgent event is live.
/// </summary>
public sealed class FeverChecker : SceneSingleton<FeverChecker>
{
    public const float DecreaseInterval = 1f;

    private float _lastFeverDecreaseTime;

    /// <summary>Game time of the last drain; it may lie ahead after <see cref="ResetDecreaseTime"/>.</summary>
    public float LastFeverDecreaseTime => _lastFeverDecreaseTime;

    private float now => (float)World.Clock.Time;

    /// <summary>A new run drains from now.</summary>
    public void Setup() => _lastFeverDecreaseTime = now;

    /// <summary>The next drain waits <paramref name="delay"/> seconds more.</summary>
    public void ResetDecreaseTime(float delay) => _lastFeverDecreaseTime = now + delay;

    protected override void Update()
    {
        check();
        decreaseFever();
    }

    private static bool isPlaying() =>
        GameStateManager.Instance?.GetGameStateType() is GameStateType.Normal or GameStateType.Urgent;

    private static void check()
    {
        if (isPlaying() && ScoreContainer.feverRate >= ScoreContainer.MaxFever)
            GlobalGameEvent.ChangeGameState.Send(new FeverState());
    }

    private void decreaseFever()
    {
        if (!isPlaying()) return;
        var t = now;
        if (t < _lastFeverDecreaseTime + DecreaseInterval) return;
        ScoreContainer.decreaseFever((int)MathF.Floor((t - _lastFeverDecreaseTime) * GameData.Instance.DecreaseFeverPercentagePerSecond));
        _lastFeverDecreaseTime = t;
    }
}
