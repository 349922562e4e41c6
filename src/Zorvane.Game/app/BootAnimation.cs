using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>
/// The boot screen's animation: terminal lines come up one by one while the bar fills, the glitch goes off, the
/// interface's cover comes up over the terminal ("ShowCover"), and the boot ends. Its events send "GlitchOff", "ShowCover" and
/// "MainLoadingOff" in that order, which the boot state waits for.
/// </summary>
public static class BootAnimation
{
    public const string ControllerName = "BootingDos";
    public const string StateName = "Booting";
    public const int LineCount = 4;
    public const float LineInterval = 0.22f;
    public const float BarStart = 0.15f;
    public const float BarEnd = 1.05f;
    public const float GlitchOffTime = 1.1f;
    public const float ShowCoverTime = 1.55f;
    public const float MainLoadingOffTime = 2.4f;
    public const float Length = 2.5f;

    public static readonly string[] Messages = ["GlitchOff", "ShowCover", "MainLoadingOff"];

    public static AnimatorController Create()
    {
        var clip = new AnimationClip(StateName, Length);
        for (var i = 0; i < LineCount; i++)
            clip.Track(TrackProperty.Active, $"Terminal/Line{i}").Key(0f, false).Key(i * LineInterval, true);
        clip.Track(TrackProperty.LocalScale, "Terminal/Bar/Fill")
            .Key(0f, new Vector3(0f, 1f, 1f)).Key(BarStart, new Vector3(0f, 1f, 1f)).Key(BarEnd, Vector3.One);
        clip.Track(TrackProperty.Active, "Terminal").Key(0f, true).Key(ShowCoverTime, false);
        clip.AddEvent(GlitchOffTime, GameStateMessageForwarder.Function, Messages[0]);
        clip.AddEvent(ShowCoverTime, GameStateMessageForwarder.Function, Messages[1]);
        clip.AddEvent(MainLoadingOffTime, GameStateMessageForwarder.Function, Messages[2]);

        var controller = new AnimatorController(ControllerName);
        controller.AddState(StateName, clip);
        return controller;
    }
}
