/*
 * Builds one controller when the class is first used and shares it between crows. CrowBehaviour
 * drives it from its flight sequence, firing "Landing" at the perch and "Flap" before take-off.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Actors;

/// <summary>The crow's animation: flapping in flight, perched and pecking after "Landing", flying again after "Flap".</summary>
public static class CrowAnimatorController
{
    public const string ControllerName = "Crow";

    public static readonly string[] Frames = ["Fly0", "Fly1", "Perch0", "Perch1"];

    private static readonly AnimatorController s_controller = Build();

    public static AnimatorController Controller => s_controller;

    public static string SpriteName(string frame) => ControllerName + "/" + frame;

    private static AnimatorController Build()
    {
        var c = new AnimatorController(ControllerName);
        c.AddTrigger("Landing");
        c.AddTrigger("Flap");
        var fly = c.AddState("Fly", Clip(new AnimationClip("Fly", 0.24f, loop: true), (0f, "Fly0"), (0.12f, "Fly1")));
        // Perch1 shows for 0.3 of every 1.8 seconds, from 1.1 to 1.4.
        var perch = c.AddState("Perch", Clip(new AnimationClip("Perch", 1.8f, loop: true), (0f, "Perch0"), (1.1f, "Perch1"), (1.4f, "Perch0")));
        // The squash on touching down eases out by 0.15 seconds and, as the clip loops, recurs
        // every 1.8.
        perch.Clip!.Track(TrackProperty.LocalScale).Key(0f, new Vector3(1.1f, 0.9f, 1f)).Key(0.15f, Vector3.One);
        c.AddAnyStateTransition(perch).When("Landing");
        c.AddAnyStateTransition(fly).When("Flap");
        return c;
    }

    private static AnimationClip Clip(AnimationClip clip, params (float Time, string Frame)[] frames)
    {
        var track = clip.Track(TrackProperty.Sprite);
        // "Fly0" becomes "Crow/Fly0"; a frame keyed here should also be in Frames, which
        // CrowBehaviour bakes ahead.
        foreach (var (time, frame) in frames) track.Key(time, SpriteName(frame));
        return clip;
    }
}
