using System.Numerics;

namespace Qv.Platform.Rendering;

/// <summary>One live particle, as read and written through <see cref="ParticleSystem.GetParticles"/>.</summary>
public struct Particle
{
    /// <summary>In the system's object space when it simulates locally, else in the world.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float RemainingLifetime;
    public float StartLifetime;
    public Colour StartColour;

    /// <summary>0 when born, 1 when it dies: 1 - remaining / start lifetime.</summary>
    public readonly float NormalisedAge => StartLifetime <= 0f ? 1f : Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f);
}
