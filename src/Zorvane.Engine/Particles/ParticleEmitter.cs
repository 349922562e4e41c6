using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// A small particle emitter: for <see cref="Duration"/> seconds after <see cref="Play"/> (repeating when
/// <see cref="Looping"/>) it emits <see cref="Bursts"/> and a steady <see cref="EmissionRate"/> at its object's
/// position, into a fixed pool of <see cref="MaxParticles"/> (emissions past it are dropped). Particles live in
/// world space, fly from their start velocity under <see cref="Gravity"/>, and scale and tint over their life.
/// <see cref="ParticleSimulation"/> steps every live emitter once per frame; it draws as one world command of
/// <see cref="DrawKind.Particles"/> sorted by its sorting layer and order, and the host draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleEmitter : Renderer, ISlotted
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _playTime;
    private float _emitDebt;
    private float _burstFrom;
    private bool _burstFromInclusive;
    private bool _playing;
    private bool _emitting;
    private readonly List<ParticleBurst> _bursts = [];

    int ISlotted.Slot { get; set; } = -1;
    int ISlotted.SteppedPass { get; set; }

    // ---- settings ----

    /// <summary>Seconds of one emission cycle (the main duration).</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Steps by real time, whatever the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Size of the particle pool; changing it clears the live particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "An emitter holds at least one particle.");
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }
    public IList<ParticleBurst> Bursts => _bursts;

    public FloatRange Lifetime { get; set; } = 1f;
    public FloatRange Speed { get; set; } = 1f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Mean direction of flight in degrees (0 = +x, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone of directions around <see cref="Direction"/>; 360 sprays all round.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float EmitRadius { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public float SizeOverLifeStart { get; set; } = 1f;
    public float SizeOverLifeEnd { get; set; } = 1f;

    /// <summary>Colour multiplier at birth and at death, linear in between (alpha included).</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;
    public Color ColorOverLifeEnd { get; set; } = Color.White;

    /// <summary>The sprite each particle is drawn with; none draws a soft round dot.</summary>
    public string? SpriteName { get; set; }

    private string? _resolvedName;
    private Sprite? _resolvedSprite;

    // ---- state ----

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _playTime;

    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Starts a new emission cycle; while already emitting it changes nothing. Live particles are kept.</summary>
    public void Play()
    {
        if (_emitting) return;
        _playing = true;
        _emitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        _burstFrom = 0f;
        _burstFromInclusive = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear() => _count = 0;

    /// <summary>Advances by <paramref name="dt"/> seconds: ages and moves the particles, then emits.</summary>
    public void Simulate(float dt, RandomSource random)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) dt = 0f;
        Age(dt);
        if (_emitting) Emit(dt, random);
        if (!_emitting && _count == 0) _playing = false;
    }

    protected internal override void Collect(DrawList list)
    {
        if (_count == 0) return;
        ref var cmd = ref list.AddWorld(this);
        cmd.Kind = DrawKind.Particles;
        cmd.Sprite = ResolveSprite();
        cmd.Position = Position;
        cmd.Color = Color.White;
    }

    // The name is looked up again only when it changes, so drawing does not search the library every frame.
    private Sprite? ResolveSprite()
    {
        var name = SpriteName;
        if (string.IsNullOrEmpty(name)) return null;
        if (!ReferenceEquals(name, _resolvedName) || _resolvedSprite == null)
        {
            _resolvedName = name;
            _resolvedSprite = World.System<SpriteLibrary>().Get(name);
        }
        return _resolvedSprite;
    }

    protected internal override void OnEnable()
    {
        World.System<ParticleSimulation>().Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        World.System<ParticleSimulation>().Remove(this);
        Stop(clear: true);
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        var sizeStart = SizeOverLifeStart;
        var sizeEnd = SizeOverLifeEnd;
        var colorStart = ColorOverLifeStart;
        var colorEnd = ColorOverLifeEnd;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            Shade(ref p, sizeStart, sizeEnd, colorStart, colorEnd);
        }
    }

    private static void Shade(ref Particle p, float sizeStart, float sizeEnd, Color colorStart, Color colorEnd)
    {
        var f = p.LifeFraction;
        p.Size = p.StartSize * (sizeStart + (sizeEnd - sizeStart) * f);
        p.Color = p.StartColor * Color.Lerp(colorStart, colorEnd, f);
    }

    private void Emit(float dt, RandomSource random)
    {
        var duration = Duration > 0f ? Duration : 0f;
        var end = _playTime + dt;
        // A frame may cross the end of one or more cycles: bursts fire once per cycle crossed (a few at most).
        for (var cycles = 0; cycles < 4 && Looping && duration > 0f && end >= duration; cycles++)
        {
            EmitSpan(duration, random);
            end -= duration;
            _playTime = 0f;
            _burstFrom = 0f;
            _burstFromInclusive = true;
        }
        if (Looping && duration > 0f && end >= duration) end %= duration;
        if (!Looping && end >= duration)
        {
            EmitSpan(duration, random);
            _emitting = false;
            return;
        }
        EmitSpan(end, random);
    }

    /// <summary>Emits the bursts and the rate share of the cycle from the last emission time up to <paramref name="to"/>.</summary>
    private void EmitSpan(float to, RandomSource random)
    {
        for (var i = 0; i < _bursts.Count; i++)
        {
            var b = _bursts[i];
            var due = _burstFromInclusive ? b.Time >= _burstFrom : b.Time > _burstFrom;
            if (due && b.Time <= to) Spawn(b.Count, random);
        }
        _burstFrom = to;
        _burstFromInclusive = false;
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * (to - _playTime);
            var n = (int)(_emitDebt + 1e-3f); // steps of rate × dt land a hair short of whole numbers
            _emitDebt -= n;
            Spawn(n, random);
        }
        _playTime = to;
    }

    private void Spawn(int n, RandomSource random)
    {
        if (n <= 0) return;
        var origin = Position;
        for (var k = 0; k < n; k++)
        {
            if (_count == _particles.Length) return;
            var angle = (Direction + Spread * (random.Value() - 0.5f)) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var speed = Speed.Lerp(random.Value());
            var position = origin;
            if (EmitRadius > 0f)
            {
                var (rs, rc) = MathF.SinCos(random.Value() * MathF.Tau);
                position += new Vector2(rc, rs) * (EmitRadius * MathF.Sqrt(random.Value()));
            }
            ref var p = ref _particles[_count++];
            p.Position = position;
            p.Velocity = new Vector2(cos, sin) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-4f, Lifetime.Lerp(random.Value()));
            p.StartSize = StartSize.Lerp(random.Value());
            p.StartColor = StartColor;
            Shade(ref p, SizeOverLifeStart, SizeOverLifeEnd, ColorOverLifeStart, ColorOverLifeEnd);
        }
    }
}
