using System.Numerics;
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Actors;

/// <summary>
/// The walking actors' animation: one state machine (floats "DirectionY" and "MovementSpeed", triggers "Touch",
/// "TouchUp" and "Throw") whose clips show the sprites of a look. A skin's operator name (such as
/// "Skin00/Operator_Ferro") is an override of it by that name whose clips show the sprites under that name
/// ("Skin00/Operator_Ferro/Step0", …); the zombie is the override "Zombie". Overrides are made on first use and kept.
/// </summary>
public static class OperatorAnimatorControllers
{
    public const string ControllerName = "Operator";
    public const string ZombieName = "Zombie";

    /// <summary>The look of an operator whose skin names no controller for its character.</summary>
    public const string PlainName = "Operator/Plain";

    /// <summary>The sprite an undressed operator shows.</summary>
    public static readonly string PlainSprite = SpriteName(PlainName, "Idle0");

    /// <summary>The child of the animated model that shows the sprites.</summary>
    public const string BodyPath = "Body";

    /// <summary>The sprites of one look, by frame name; <see cref="OperatorRecipeBook"/> draws them under "look/frame".</summary>
    public static readonly string[] Frames = ["Idle0", "Idle1", "Step0", "Step1", "Back0", "Back1", "Touch", "Throw"];

    /// <summary>Below this speed an actor stands.</summary>
    public const float WalkingSpeed = 1f;

    // The characters' names, made once: looking a character up must not format its name.
    private static readonly string[] s_typeNames = Enum.GetNames<OperatorType>();
    private static readonly AnimatorController s_source = Build();
    private static readonly Dictionary<string, AnimatorOverrideController> s_overrides = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string[]> s_frameSprites = new(StringComparer.Ordinal);

    public static AnimatorController Source => s_source;

    /// <summary>The controller of a look's name, or none for no name.</summary>
    public static IAnimatorController? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (s_overrides.TryGetValue(name, out var found)) return found;
        var made = new AnimatorOverrideController(name, s_source);
        foreach (var state in s_source.States) made.Override(state.Clip!.Name, Clip(state.Clip.Name, name));
        s_overrides[name] = made;
        return made;
    }

    /// <summary>The sprites of a look's frames, named once per look.</summary>
    public static string[] FrameSprites(string look)
    {
        // A loop, not a lambda over the look: a captured parameter would cost a closure on every call, found or not.
        if (s_frameSprites.TryGetValue(look, out var names)) return names;
        names = new string[Frames.Length];
        for (var i = 0; i < Frames.Length; i++) names[i] = SpriteName(look, Frames[i]);
        s_frameSprites[look] = names;
        return names;
    }

    /// <summary>Asks the drawing to bake every frame of a look ahead, so that a pose first shown in play costs nothing.</summary>
    public static void BakeAhead(SpriteLibrary sprites, string? look)
    {
        if (string.IsNullOrEmpty(look)) return;
        foreach (var name in FrameSprites(look)) sprites.BakeAhead(name);
    }

    /// <summary>The name of the skin's first operator controller that names the character, or none.</summary>
    public static string? NameFor(SkinData skin, OperatorType type)
    {
        var key = s_typeNames[(int)type];
        foreach (var name in skin.Operators)
            if (name != null && name.Contains(key, StringComparison.Ordinal)) return name;
        return null;
    }

    /// <summary>The character a controller name dresses: the first whose name it contains.</summary>
    public static OperatorType? CharacterOf(string name)
    {
        for (var t = OperatorType.Ferro; t <= OperatorType.Indigo; t++)
            if (name.Contains(s_typeNames[(int)t], StringComparison.Ordinal)) return t;
        return null;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController(ControllerName);
        c.AddFloat("DirectionY");
        c.AddFloat("MovementSpeed");
        c.AddTrigger("Touch");
        c.AddTrigger("TouchUp");
        c.AddTrigger("Throw");
        var idle = c.AddState("Idle", Clip("Idle", ControllerName));
        var walk = c.AddState("Walk", Clip("Walk", ControllerName));
        var back = c.AddState("WalkBack", Clip("WalkBack", ControllerName));
        var touch = c.AddState("Touch", Clip("Touch", ControllerName));
        var touchUp = c.AddState("TouchUp", Clip("TouchUp", ControllerName));
        var thrown = c.AddState("Throw", Clip("Throw", ControllerName));
        c.AddAnyStateTransition(touch).When("Touch");
        c.AddAnyStateTransition(thrown).When("Throw");
        touch.AddTransition(touchUp).When("TouchUp");
        touchUp.AddTransitionOnEnd(idle);
        thrown.AddTransitionOnEnd(idle);
        idle.AddTransition(back).When("MovementSpeed", AnimatorConditionMode.Greater, WalkingSpeed).When("DirectionY", AnimatorConditionMode.Greater, 0.5f);
        idle.AddTransition(walk).When("MovementSpeed", AnimatorConditionMode.Greater, WalkingSpeed);
        walk.AddTransition(idle).When("MovementSpeed", AnimatorConditionMode.Less, WalkingSpeed);
        walk.AddTransition(back).When("DirectionY", AnimatorConditionMode.Greater, 0.5f);
        back.AddTransition(idle).When("MovementSpeed", AnimatorConditionMode.Less, WalkingSpeed);
        back.AddTransition(walk).When("DirectionY", AnimatorConditionMode.Less, 0.5f);
        return c;
    }

    // The clip of a state for a look: the look's sprites on the body, with a small squash and stretch.
    private static AnimationClip Clip(string state, string look)
    {
        var clip = state switch
        {
            "Idle" => WithFrames(new AnimationClip(state, 2.4f, loop: true), look, (0f, "Idle0"), (2.1f, "Idle1"), (2.25f, "Idle0")),
            "Walk" => WithFrames(new AnimationClip(state, 0.36f, loop: true), look, (0f, "Step0"), (0.18f, "Step1")),
            "WalkBack" => WithFrames(new AnimationClip(state, 0.36f, loop: true), look, (0f, "Back0"), (0.18f, "Back1")),
            "Touch" => WithFrames(new AnimationClip(state, 0.1f), look, (0f, "Touch")),
            "TouchUp" => WithFrames(new AnimationClip(state, 0.24f), look, (0f, "Touch"), (0.12f, "Idle0")),
            _ => WithFrames(new AnimationClip(state, 0.4f), look, (0f, "Throw"), (0.32f, "Idle0")),
        };
        var scale = clip.Track(TrackProperty.LocalScale, BodyPath);
        (float, float, float)[] keys = state switch
        {
            "Idle" => [(0f, 1f, 1f), (1.2f, 1.02f, 0.98f), (2.4f, 1f, 1f)],
            "Walk" or "WalkBack" => [(0f, 1f, 1f), (0.09f, 0.98f, 1.03f), (0.18f, 1f, 1f), (0.27f, 0.98f, 1.03f), (0.36f, 1f, 1f)],
            "Touch" => [(0f, 1f, 1f), (0.1f, 1.1f, 0.9f)],
            "TouchUp" => [(0f, 1.1f, 0.9f), (0.12f, 0.95f, 1.06f), (0.24f, 1f, 1f)],
            _ => [(0f, 1f, 1f), (0.1f, 1.06f, 0.95f), (0.4f, 1f, 1f)],
        };
        foreach (var (time, x, y) in keys) scale.Key(time, new Vector3(x, y, 1f));
        return clip;
    }

    private static AnimationClip WithFrames(AnimationClip clip, string look, params (float Time, string Frame)[] frames)
    {
        var track = clip.Track(TrackProperty.Sprite, BodyPath);
        foreach (var (time, frame) in frames) track.Key(time, SpriteName(look, frame));
        return clip;
    }

    /// <summary>The sprite of a look's frame.</summary>
    public static string SpriteName(string look, string frame) => look + "/" + frame;
}
