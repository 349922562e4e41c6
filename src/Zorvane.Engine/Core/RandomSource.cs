namespace Zorvane.Engine;

/// <summary>
/// A seeded pseudo-random source (xoshiro128**): the same seed gives the same draws on every machine.
/// Integer ranges exclude the top; float ranges include both ends. A script of values can be queued
/// for tests; queued values are returned (clamped into the asked range) before the generator is used.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;
    private readonly Queue<double> _script = new();

    public RandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref x); _s1 = (uint)SplitMix(ref x); _s2 = (uint)SplitMix(ref x); _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
        _script.Clear();
    }

    /// <summary>Queues exact results for the next draws (integers for <see cref="Range(int,int)"/>, fractions 0..1 for <see cref="Value"/>).</summary>
    public void Script(params double[] values)
    {
        foreach (var v in values) _script.Enqueue(v);
    }

    /// <summary>A uniform integer in [min, max); max ≤ min gives min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) { if (_script.Count > 0) _script.Dequeue(); return min; }
        if (_script.Count > 0) return (int)Math.Clamp((long)_script.Dequeue(), min, max - 1L);
        var span = (uint)(max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value()
    {
        if (_script.Count > 0) return (float)Math.Clamp(_script.Dequeue(), 0.0, 1.0);
        return (NextUInt() >> 8) / (float)((1 << 24) - 1);
    }

    public uint NextUInt()
    {
        var result = RotL(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3; _s2 ^= t; _s3 = RotL(_s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
