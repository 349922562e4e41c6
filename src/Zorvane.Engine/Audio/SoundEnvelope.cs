namespace Zorvane.Engine;

/// <summary>
/// Attack–decay–sustain–release, in seconds (sustain is a level 0..1). The release ends with the tone or note it
/// shapes, so a tone of length L holds its sustain until L − Release; a tone too short for its attack and release
/// shortens both in proportion.
/// </summary>
public sealed class SoundEnvelope
{
    public float Attack { get; set; } = 0.005f;
    public float Decay { get; set; } = 0.05f;
    public float Sustain { get; set; } = 0.7f;
    public float Release { get; set; } = 0.05f;

    /// <summary>The level at <paramref name="t"/> seconds into a tone of <paramref name="length"/> seconds.</summary>
    public double LevelAt(double t, double length) => FitTo(length).LevelAt(t);

    /// <summary>The envelope laid over a tone of <paramref name="length"/> seconds, for per-sample use.</summary>
    internal Fitted FitTo(double length)
    {
        double attack = Math.Max(Attack, 0f), decay = Math.Max(Decay, 0f), release = Math.Max(Release, 0f);
        if (attack + release > length && length > 0)
        {
            // A tone shorter than its attack and release keeps their proportions, so it still reaches full level.
            var k = length / (attack + release);
            attack *= k;
            release *= k;
        }
        return new Fitted(length, attack, decay, Math.Clamp(Sustain, 0f, 1f), release);
    }

    internal readonly struct Fitted(double length, double attack, double decay, double sustain, double release)
    {
        private readonly double _gate = length - release;

        public double LevelAt(double t)
        {
            if (t < 0 || t >= length) return 0;
            var at = Math.Min(t, _gate);
            double held;
            if (at < attack) held = at / attack;
            else if (at < attack + decay) held = 1 - (1 - sustain) * ((at - attack) / decay);
            else held = sustain;
            if (t <= _gate || release <= 0) return held;
            return held * (1 - (t - _gate) / release);
        }
    }
}
