using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Navigation;

/// <summary>
/// A navigation agent for tests: it goes nowhere by itself. The test sets its velocity and moves its object;
/// it records every destination it was given.
/// </summary>
public sealed class ScriptedNavigationAgent : Component, INavigationAgent
{
    public Vector3 Destination
    {
        get => Destinations.Count > 0 ? Destinations[^1] : Vector3.Zero;
        set => Destinations.Add(value);
    }

    /// <summary>Every destination set, in order.</summary>
    public List<Vector3> Destinations { get; } = new();

    public Vector3 Velocity { get; set; }
    public bool UpdateRotation { get; set; } = true;
    public bool UpdateUpAxis { get; set; } = true;

    /// <summary>Puts the object at a point (x and y; z stays) and gives it a velocity, as a walk would.</summary>
    public void Script(Vector2 position, Vector2 velocity)
    {
        Object.WorldPosition = new Vector3(position, Object.WorldPosition.Z);
        Velocity = new Vector3(velocity, 0f);
    }
}
