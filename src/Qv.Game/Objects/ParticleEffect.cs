using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Game.Objects;

/// <summary>
/// Turns a particle system into a field of still, softly pulsing lights: each particle gets a fixed place at
/// least 20 units from the others and a fixed size, and its remaining lifetime swings between 0.1 and 1 so that
/// the system's lifetime curves make it pulse. The first sub-emitter shows the same lights.
/// </summary>
public class ParticleEffect : Component
{
    public const float MinSpacing = 20f;

    /// <summary>Candidates drawn for one particle before the one farthest from the others is taken.</summary>
    public const int MaxDrawsPerParticle = 200;

    public const int LargeCount = 3;

    public ParticleSystem? ParticleSystem;
    protected Particle[] _particles = [];
    protected Particle[] _subParticles = [];
    protected Vector3[] _positions = [];
    protected float[] _sizes = [];
    protected float[] _timers = [];
    protected float[] _factors = [];

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<float> Sizes => _sizes;

    protected override void OnSwitchedOn()
    {
        if (ParticleSystem is null)
        {
            Log.Warning("{0}: no particle system to lay out", this);
            return;
        }
        Layout(ParticleSystem, Engine.Random);
    }

    protected override void OnLateFrame()
    {
        if (ParticleSystem is not { } system) return;
        var count = Math.Min(system.GetParticles(_particles), _positions.Length);
        var sub = system.SubEmitter;
        var subLive = sub?.GetParticles(_subParticles) ?? 0;
        var dt = Time.DeltaTime;
        for (var k = 0; k < count; k++)
        {
            _timers[k] += dt * _factors[k];
            var life = 0.1f + 0.9f * MathX.PingPong(_timers[k], 1f);
            Still(ref _particles[k], _positions[k], _sizes[k], life);
            if (sub is null) continue;
            // Lights the sub-emitter did not have yet start afresh, with a start lifetime of 1.
            if (k >= subLive) _subParticles[k] = new Particle { StartLifetime = 1f, StartColour = sub.StartColour };
            Still(ref _subParticles[k], _positions[k], _sizes[k], life);
        }
        system.SetParticles(_particles, count);
        // The sub-emitter takes as many as it can hold; new entries get a start lifetime of 1 there.
        sub?.SetParticles(_subParticles, count);
    }

    private static void Still(ref Particle p, Vector3 position, float size, float life)
    {
        p.Position = position;
        p.Velocity = Vector3.Zero;
        p.StartSize = size;
        p.RemainingLifetime = life;
    }

    private void Layout(ParticleSystem system, GameRandom random)
    {
        var n = Math.Max(0, system.MaxParticles);
        _particles = new Particle[n];
        _subParticles = new Particle[n];
        _positions = new Vector3[n];
        _sizes = new float[n];
        _timers = new float[n];
        _factors = new float[n];
        var scale = system.Shape.Scale;
        var crowded = 0;
        for (var i = 0; i < n; i++)
        {
            _positions[i] = Place(i, scale.X, scale.Y, random, ref crowded);
            _sizes[i] = i < LargeCount ? random.Range(20f, 25f) : random.Range(8f, 12f);
            _factors[i] = random.Range(0.8f, 1.5f);
            _timers[i] = 1f;
        }
        if (crowded > 0)
            Log.Warning("{0}: {1} of {2} lights found no place {3} units from the others; the area is too small", this, crowded, n, MinSpacing);
    }

    /// <summary>
    /// A random point at least <see cref="MinSpacing"/> from the points placed so far; when the area is too
    /// crowded for that, the farthest of a bounded number of draws.
    /// </summary>
    private Vector3 Place(int i, float sx, float sy, GameRandom random, ref int crowded)
    {
        var best = Vector3.Zero;
        var bestDistance = -1f;
        for (var draw = 0; draw < MaxDrawsPerParticle; draw++)
        {
            var candidate = new Vector3(random.Range(-sx / 2f, sx / 2f), random.Range(-sy / 2f, sy / 2f), 0f);
            var nearest = NearestDistanceSquared(candidate, i);
            if (nearest >= MinSpacing * MinSpacing) return candidate;
            if (nearest > bestDistance)
            {
                bestDistance = nearest;
                best = candidate;
            }
        }
        crowded++;
        return best;
    }

    private float NearestDistanceSquared(Vector3 candidate, int placed)
    {
        var nearest = float.PositiveInfinity;
        for (var j = 0; j < placed; j++) nearest = MathF.Min(nearest, Vector3.DistanceSquared(candidate, _positions[j]));
        return nearest;
    }
}
