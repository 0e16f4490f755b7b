using System.Numerics;

namespace Kiln.Rendering;

/// <summary>A CPU particle effect: a cycle of <see cref="Duration"/> seconds that emits a burst at its start
/// and a steady rate through it, once or looping. Particles leave the object's position within a cone
/// around its up axis, fall with gravity, and change size and colour over their life. They live in an
/// array sized once for <see cref="MaxParticles"/>; a frame allocates nothing.</summary>
public sealed class ParticleSystem : Component
{
    private const float StandardGravity = 9.81f;

    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private float _cycleTime;
    [NonSerialized] private float _emitDebt;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles emitted per second through a cycle.</summary>
    public float Rate { get; set; }

    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave in (180: all round).</summary>
    public float SpreadAngle { get; set; } = 35f;

    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiple of the standard downward gravity.</summary>
    public float Gravity { get; set; } = 1f;

    public int MaxParticles { get; set; } = 200;

    /// <summary>Whether a cycle is running (emitting).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Life;

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life);

    /// <summary>Starts a cycle (with its burst); a system already emitting goes on as it is.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsEmitting = true;
        StartCycle();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Count = 0;
    }

    public void Clear() => Count = 0;

    protected internal override void OnEnable()
    {
        RenderWorld.Current.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current.Remove(this);
        Stop(clear: true);
    }

    internal void Advance(float dt)
    {
        if (IsEmitting)
        {
            _cycleTime += dt;
            _emitDebt += Rate * dt;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            for (int i = 0; i < due; i++) Emit();
            if (_cycleTime >= Duration)
            {
                if (Looping) { _cycleTime -= Duration; Emit(Burst); }
                else IsEmitting = false;
            }
        }
        var fall = new Vector3(0f, -StandardGravity * Gravity * dt, 0f);
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--Count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
    }

    private void StartCycle()
    {
        _cycleTime = 0f;
        _emitDebt = 0f;
        Emit(Burst);
    }

    private void Emit(int count)
    {
        for (int i = 0; i < count; i++) Emit();
    }

    private void Emit()
    {
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        if (Count >= _particles.Length) return;
        _particles[Count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = RandomDirection() * Speed,
            Lifetime = Lifetime,
        };
    }

    /// <summary>A direction spread evenly over the cone around the object's up axis.</summary>
    private Vector3 RandomDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - Rng.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = Rng.Value * MathF.Tau;
        var local = new Vector3(sin * MathF.Cos(turn), cos, sin * MathF.Sin(turn));
        return Vector3.Transform(local, Transform.Rotation);
    }
}
