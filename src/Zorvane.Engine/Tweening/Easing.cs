/*
 * Maps tween progress to eased progress with stateless arithmetic. Evaluate clamps its input once,
 * then picks a formula; the private helpers rely on that clamp and do no range checks of their
 * own.
 */
namespace Zorvane.Engine;

/// <summary>The formulas behind <see cref="Ease"/>. Every ease runs from 0 at 0 to 1 at 1; OutBack and OutElastic overshoot between.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The eased value of <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) t = 0f; // NaN counts as the start
        else if (t > 1f) t = 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5; past it the curve is mirrored, so 0.75 gives 1 - 0.5² / 2 =
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, where the terms cancel to 0 and then vanish to leave 1; the
                // peak is about 1.1 near t = 0.58.
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.OutBounce: return OutBounce(t);
            case Ease.OutElastic:
                if (t == 0f) return 0f;
                // Without this exit the formula would end at about 1.0005, since 2^-10 * sin(30°)
                // is still left over.
                if (t == 1f) return 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            // An undefined enum value eases linearly instead of throwing.
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so each parabola reaches exactly 1 where it meets the next: at t = 2 /
        // d, 0.25 + 0.75.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies n times; an n of 0 or less gives 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }
}
