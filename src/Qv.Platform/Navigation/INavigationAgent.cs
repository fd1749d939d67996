using System.Numerics;

namespace Qv.Platform.Navigation;

/// <summary>What game code asks of something that walks an object to a point on the floor.</summary>
public interface INavigationAgent
{
    /// <summary>Where the agent is going; setting it plans a new walk from where the object stands.</summary>
    Vector3 Destination { get; set; }

    /// <summary>The agent's current velocity in the x-y plane, world units per second.</summary>
    Vector3 Velocity { get; }

    /// <summary>Whether the agent turns its object to face the way it walks.</summary>
    bool UpdateRotation { get; set; }

    /// <summary>Whether the agent turns its object's up axis to the floor.</summary>
    bool UpdateUpAxis { get; set; }
}
