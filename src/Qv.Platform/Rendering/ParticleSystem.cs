using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Maths;

namespace Qv.Platform.Rendering;

/// <summary>
/// Emits, ages and moves particles. The engine simulates every enabled system once per frame, after the
/// routines and before the late per-frame hooks, so a late hook may overwrite what is drawn.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[16];
    private GameRandom _random = new(7919);
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _atCycleStart;

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 1f;
    public float StartSize { get; set; } = 1f;
    public Colour StartColour { get; set; } = Colour.White;

    public EmissionShape Shape { get; } = new();

    /// <summary>True: particles live in the object's space and move with it; false: they stay where they were born.</summary>
    public bool LocalSpace { get; set; } = true;

    /// <summary>Multiplies the start size, by normalised age.</summary>
    public KeyedCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour, by normalised age.</summary>
    public ColourGradient? ColourOverLifetime { get; set; }

    /// <summary>The first sub-emitter: another system that scene code may fill alongside this one.</summary>
    public ParticleSystem? SubEmitter { get; set; }

    /// <summary>The picture of each particle; none draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }
    public Material? Material { get; set; }
    public int SortingOrder { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => _count;

    public void Seed(int seed) => _random = new GameRandom(seed);

    public void Play()
    {
        if (!IsEmitting)
        {
            _cycleTime = 0f;
            _atCycleStart = true;
        }
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(_count, buffer.Length);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>
    /// Replaces the live particles by the first <paramref name="count"/> of the buffer (at most the maximum).
    /// Entries beyond the previous live count that carry no start lifetime get 1 second, and a fully clear
    /// start colour there becomes the system's start colour.
    /// </summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        var n = Math.Clamp(Math.Min(count, buffer.Length), 0, Math.Max(0, MaxParticles));
        EnsureCapacity(n);
        Array.Copy(buffer, _particles, n);
        for (var i = _count; i < n; i++)
        {
            if (_particles[i].StartLifetime <= 0f) _particles[i].StartLifetime = 1f;
            if (_particles[i].StartColour == default) _particles[i].StartColour = StartColour;
        }
        _count = n;
    }

    /// <summary>The drawn size of a particle: start size times the size curve at its age.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (SizeOverLifetime?.Evaluate(p.NormalisedAge) ?? 1f);

    /// <summary>The drawn colour of a particle: start colour times the colour gradient at its age.</summary>
    public Colour ColourOf(in Particle p) => ColourOverLifetime is { } g ? p.StartColour * g.Evaluate(p.NormalisedAge) : p.StartColour;

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPositionOf(in Particle p) => LocalSpace ? Object.LocalToWorld(p.Position) : p.Position;

    /// <summary>Live particles, for drawing.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => _particles.AsSpan(0, _count);

    protected internal override void OnSwitchedOn()
    {
        Engine.TryGetService<ParticleSimulation>()?.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnSwitchedOff() => Engine.TryGetService<ParticleSimulation>()?.Remove(this);

    /// <summary>Ages, removes and moves the particles, then emits for this step.</summary>
    public void Simulate(float dt)
    {
        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            p.Position += p.Velocity * dt;
            if (alive != i) _particles[alive] = p;
            alive++;
        }
        _count = alive;

        if (IsEmitting) RunEmission(dt);
        if (!IsEmitting && _count == 0) IsPlaying = false;
    }

    private void RunEmission(float dt)
    {
        var from = _cycleTime;
        var to = _cycleTime + dt;
        EmitBursts(from, MathF.Min(to, Duration), _atCycleStart);
        _atCycleStart = false;
        _emitDebt += EmissionRate * dt;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        if (to < Duration)
        {
            _cycleTime = to;
            return;
        }
        if (!Looping)
        {
            IsEmitting = false;
            return;
        }
        _cycleTime = Duration > 0f ? to % Duration : 0f;
        EmitBursts(0f, _cycleTime, fromIncluded: true);
    }

    private void EmitBursts(float from, float upTo, bool fromIncluded)
    {
        foreach (var burst in Bursts)
            if ((burst.Time > from || fromIncluded && burst.Time == from) && burst.Time <= upTo)
                Emit(burst.Count);
    }

    private void Spawn()
    {
        EnsureCapacity(_count + 1);
        var (position, direction) = ShapePoint();
        if (!LocalSpace)
        {
            var world = Object.WorldMatrix;
            position = Vector3.Transform(position, world);
            direction = Vector3.Normalize(Vector3.TransformNormal(direction, world) + new Vector3(0, 0, 1e-9f));
        }
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed,
            StartSize = StartSize,
            StartLifetime = StartLifetime,
            RemainingLifetime = StartLifetime,
            StartColour = StartColour,
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        var scale = Shape.Scale;
        switch (Shape.Kind)
        {
            case EmissionShapeKind.Circle:
                var inCircle = _random.InsideUnitCircle;
                var direction = inCircle.LengthSquared() > 1e-8f ? Vector2.Normalize(inCircle) : new Vector2(0, 1);
                var p = new Vector3(inCircle.X * Shape.Radius * scale.X, inCircle.Y * Shape.Radius * scale.Y, 0);
                return (p + Shape.Offset, new Vector3(direction, 0));
            case EmissionShapeKind.Box:
                var box = new Vector3(_random.Range(-0.5f, 0.5f) * scale.X, _random.Range(-0.5f, 0.5f) * scale.Y, 0);
                return (box + Shape.Offset, Vector3.UnitY);
            default:
                return (Shape.Offset, Vector3.UnitY);
        }
    }

    private void EnsureCapacity(int n)
    {
        if (_particles.Length >= n) return;
        Array.Resize(ref _particles, Math.Max(n, _particles.Length * 2));
    }
}
