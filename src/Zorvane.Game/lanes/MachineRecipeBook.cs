using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>
/// The packing machine's moving parts, the same for every skin: the face on its screen (drawn white and tinted by
/// its animation), the tape rolls in four turns, the cutter blade, the crash star, the warning lamps and the smoke
/// and sparks. The skin's own sprites dress the machine's body around them.
/// </summary>
public static class MachineRecipeBook
{
    private const string Prefix = "Machine/";
    public const string FaceScreen = Prefix + "FaceScreen";
    public const string EyeOpen = Prefix + "EyeOpen";
    public const string EyeClosed = Prefix + "EyeClosed";
    public const string EyeHappy = Prefix + "EyeHappy";
    public const string EyeHurtLeft = Prefix + "EyeHurtLeft";
    public const string EyeHurtRight = Prefix + "EyeHurtRight";
    public const string EyeDead = Prefix + "EyeDead";
    public const string MouthIdle = Prefix + "MouthIdle";
    public const string MouthFrown = Prefix + "MouthFrown";
    public const string MouthGrin = Prefix + "MouthGrin";
    public const string MouthDead = Prefix + "MouthDead";
    public const string Overlay = Prefix + "Overlay";
    public const string Neck = Prefix + "Neck";
    public const string TapeHub = Prefix + "TapeHub";
    public const string TapeStrip = Prefix + "TapeStrip";
    public const string Cutter = Prefix + "Cutter";
    public const string CrashStar = Prefix + "CrashStar";
    public const string Lamp = Prefix + "Lamp";
    public const string Smoke = Prefix + "Smoke";
    public const string Spark = Prefix + "Spark";

    /// <summary>The turns a tape roll's spokes are drawn in; three spokes repeat every 120°, so four steps of 30° turn it.</summary>
    public const int TapeRollFrames = 4;

    private static readonly string[] s_tapeRolls = BuildTapeRollNames();

    private static readonly Color Ink = Color.FromHex("#1B1B24");
    private static readonly Color TapeColour = Color.FromHex("#EBD9B4");
    private static readonly Color Steel = Color.FromHex("#C9CED6");

    /// <summary>The tape roll turned by <paramref name="frame"/> steps of 30°.</summary>
    public static string TapeRoll(int frame) => s_tapeRolls[frame];

    private static string[] BuildTapeRollNames()
    {
        var names = new string[TapeRollFrames];
        for (var i = 0; i < names.Length; i++) names[i] = Prefix + "TapeRoll" + (char)('0' + i);
        return names;
    }

    public static IEnumerable<SpriteRecipe> BuildAll()
    {
        yield return new RecipePainter(FaceScreen, 176, 52)
            .RoundRect(0, 0, 176, 52, 14, Color.FromHex("#1F2630"), Ink, 3)
            .RoundRect(8, 6, 160, 10, 5, Color.White.WithAlpha(0.06f)).Build();
        yield return new RecipePainter(EyeOpen, 20, 24).RoundRect(2, 2, 16, 20, 7, Color.White).Build();
        yield return new RecipePainter(EyeClosed, 20, 24).RoundRect(1, 10, 18, 5, 2.5f, Color.White).Build();
        yield return new RecipePainter(EyeHappy, 20, 24).Polygon(Color.White, default, 0, 0, 17, 10, 5, 20, 17, 16, 21, 10, 12, 4, 21).Build();
        yield return new RecipePainter(EyeHurtLeft, 20, 24).Polygon(Color.White, default, 0, 2, 3, 19, 12, 2, 21, 2, 16, 10, 12, 2, 8).Build();
        yield return new RecipePainter(EyeHurtRight, 20, 24).Polygon(Color.White, default, 0, 18, 3, 1, 12, 18, 21, 18, 16, 10, 12, 18, 8).Build();
        yield return new RecipePainter(EyeDead, 20, 24).Line(Color.White, 4, 3, 4, 17, 20).Line(Color.White, 4, 17, 4, 3, 20).Build();
        yield return new RecipePainter(MouthIdle, 40, 16).Polygon(Color.White, default, 0, 6, 4, 34, 4, 28, 12, 12, 12).Build();
        yield return new RecipePainter(MouthFrown, 40, 16).Polygon(Color.White, default, 0, 12, 4, 28, 4, 34, 12, 6, 12).Build();
        yield return new RecipePainter(MouthGrin, 40, 16).RoundRect(4, 1, 32, 14, 7, Color.White).Rect(8, 5, 24, 2, Color.White.WithAlpha(0.4f)).Build();
        yield return new RecipePainter(MouthDead, 40, 16).Line(Color.White, 3, 3, 8, 9, 4, 15, 12, 21, 4, 27, 12, 33, 4, 37, 8).Build();
        // Laid over the machine's top to flash it (red when hurt) or blacken it (soot when it dies).
        yield return new RecipePainter(Overlay, 352, 106).Pivot(0.5f, 0f).RoundRect(0, 0, 352, 106, 18, Color.White).Build();

        // The machine's inside, seen between its top and its frame: dark, with the gears' slots.
        var neck = new RecipePainter(Neck, 352, 48).Pivot(0.5f, 0f).Rect(0, 0, 352, 48, Color.FromHex("#2E3038"));
        for (var x = 12; x < 352; x += 28) neck.Rect(x, 8, 10, 32, Color.FromHex("#3B3E48"));
        yield return neck.Build();

        for (var frame = 0; frame < TapeRollFrames; frame++) yield return TapeRollRecipe(frame);
        // The tape running off the roll down into the machine's line, hanging from its top.
        yield return new RecipePainter(TapeStrip, 40, 32).Pivot(0.5f, 1f)
            .Rect(2, 0, 36, 32, TapeColour, Ink, 2).Line(RecipePainter.Darken(TapeColour, 0.2f), 2, 20, 0, 20, 32).Build();
        yield return new RecipePainter(TapeHub, 16, 16).Circle(8, 8, 6, Color.White, Ink, 2).Build();

        // A steel blade with a toothed edge, hanging from its top.
        yield return new RecipePainter(Cutter, 48, 24).Pivot(0.5f, 1f)
            .Polygon(Steel, Ink, 2, 2, 1, 46, 1, 46, 14, 41, 22, 36, 14, 31, 22, 26, 14, 21, 22, 16, 14, 11, 22, 6, 14, 2, 22)
            .Rect(4, 4, 40, 3, Color.White.WithAlpha(0.5f)).Build();
        yield return CrashStarRecipe();
        yield return new RecipePainter(Lamp, 20, 20).Circle(10, 10, 9, Color.White.WithAlpha(0.35f)).Circle(10, 10, 6, Color.White, Ink, 2).Build();
        yield return new RecipePainter(Smoke, 24, 24).Circle(12, 12, 11, Color.White).Circle(8, 8, 4, Color.White.WithAlpha(0.6f)).Build();
        yield return new RecipePainter(Spark, 10, 10).Polygon(Color.White, default, 0, 5, 0, 10, 5, 5, 10, 0, 5).Build();
    }

    private static SpriteRecipe TapeRollRecipe(int frame)
    {
        var c = new RecipePainter(TapeRoll(frame), 48, 48);
        c.Circle(24, 24, 22, TapeColour, Ink, 3);
        c.Circle(24, 24, 15, RecipePainter.Darken(TapeColour, 0.12f));
        c.Circle(24, 24, 11, Color.FromHex("#8A8F99"), Ink, 2);
        for (var spoke = 0; spoke < 3; spoke++)
        {
            var angle = (frame * 30f + spoke * 120f) * MathF.PI / 180f;
            c.Line(Ink, 3, 24, 24, 24 + MathF.Cos(angle) * 10f, 24 + MathF.Sin(angle) * 10f);
        }
        // A dash on the tape's side shows the turn even where the spokes hide under the hub.
        var mark = frame * 30f * MathF.PI / 180f;
        c.Circle(24 + MathF.Cos(mark) * 18f, 24 + MathF.Sin(mark) * 18f, 2.5f, RecipePainter.Darken(TapeColour, 0.35f));
        return c.Build();
    }

    private static SpriteRecipe CrashStarRecipe()
    {
        const int points = 8;
        var coords = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? 30f : 12f;
            coords[i * 2] = 32 + MathF.Cos(angle) * radius;
            coords[i * 2 + 1] = 32 + MathF.Sin(angle) * radius;
        }
        return new RecipePainter(CrashStar, 64, 64).Polygon(Color.White, Ink.WithAlpha(0.6f), 2, coords).Circle(32, 32, 8, Color.White).Build();
    }
}
