using System.Globalization;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.App;

/// <summary>
/// Registers the reset before a new run and the camera post-processing switch, and decides the switch at start-up:
/// the stored choice, else on only when the system description names an "API-" level of at least 28.
/// </summary>
/// <remarks>
/// The switch gates the camera's full-screen passes (their enabled flags); each effect shows itself by giving its
/// pass a material, so an effect never turns the switch on.
/// </remarks>
public sealed class GlobalEventRegister : Component
{
    public const int ANDROID_MIN_API_VERSION = 28;
    private const string ApiMarker = "API-";

    /// <summary>The operating system's description; the desktop's names no "API-" level.</summary>
    public string SystemDescription = "";

    protected override void Start()
    {
        GlobalGameEvent.GameReset.AddListener(gameReset);
        GlobalMetaEvent.PostProcessing.AddStartListener(onPostProcessingStart);
        GlobalMetaEvent.PostProcessing.AddStopListener(onPostProcessingStop);

        var on = PlayerStorage.HasPostProcessing ? PlayerStorage.PostProcessing : IsPostProcessingSystem(SystemDescription);
        // Decided first, applied and stored once: a stop between two writes would keep the wrong choice.
        var activity = GlobalMetaEvent.PostProcessing;
        if (activity.Active == on) setupPostProcessing(on);
        else if (on) activity.ForceStart();
        else activity.ForceStop();
    }

    protected override void OnDestroy()
    {
        GlobalGameEvent.GameReset.RemoveListener(gameReset);
        GlobalMetaEvent.PostProcessing.RemoveStartListener(onPostProcessingStart);
        GlobalMetaEvent.PostProcessing.RemoveStopListener(onPostProcessingStop);
    }

    /// <summary>True when the two characters after the first "API-" read as a whole number of at least 28.</summary>
    public static bool IsPostProcessingSystem(string? description)
    {
        if (description == null) return false;
        var at = description.IndexOf(ApiMarker, StringComparison.Ordinal);
        if (at < 0) return false;
        var start = at + ApiMarker.Length;
        if (description.Length - start < 2) return false;
        return int.TryParse(description.AsSpan(start, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            && level >= ANDROID_MIN_API_VERSION;
    }

    private void onPostProcessingStart() => setupPostProcessing(true);
    private void onPostProcessingStop() => setupPostProcessing(false);

    private void setupPostProcessing(bool on)
    {
        PlayerStorage.PostProcessing = on;
        var passes = World.System<PostProcessing>();
        passes.RadialBlur.Enabled = on;
        passes.Glitch.Enabled = on;
    }

    private static void gameReset()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        TimeManager.Instance?.SetNoramlTime(1f, true);
        GameCacheStorage.uniqueGameKey = 0;
        ScoreContainer.ClearRun();
        BoxInteractionContainer.StopMoves();
        GlobalUIEvent.ShowShieldTimer.ForceStop();
        GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStop();
    }
}
