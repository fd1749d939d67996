using System.Numerics;
using Qv.Platform.Core;

namespace Qv.Platform.Navigation;

/// <summary>
/// Walks its object over a <see cref="WalkableFloor"/> (or, without one, straight across an open room) to its
/// destination: speeding up by <see cref="Acceleration"/> to <see cref="Speed"/>, braking so that it comes to
/// rest at <see cref="StoppingDistance"/> from the end, and then standing still with zero velocity.
/// It moves the object's x and y once per frame; z stays. It never turns the object.
/// </summary>
public sealed class NavigationAgent : Component, INavigationAgent
{
    private readonly List<Vector2> _corners = new();
    private int _nextCorner;
    private float _speed;
    private Vector3 _destination;
    private Vector3 _velocity;

    public WalkableFloor? Floor { get; set; }

    /// <summary>Top speed, world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>World units per second squared, both to speed up and to brake.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from the end of its walk.</summary>
    public float StoppingDistance { get; set; }

    public bool UpdateRotation { get; set; } = true;
    public bool UpdateUpAxis { get; set; } = true;

    public Vector3 Velocity => _velocity;

    /// <summary>Whether a walk is under way.</summary>
    public bool HasPath => _nextCorner < _corners.Count;

    /// <summary>The corners still ahead, the end last.</summary>
    public IReadOnlyList<Vector2> RemainingCorners => _corners.Skip(_nextCorner).ToList();

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            var position = Object.WorldPosition;
            var here = new Vector2(position.X, position.Y);
            var there = new Vector2(value.X, value.Y);
            _corners.Clear();
            if (Floor is { } floor) _corners.AddRange(floor.FindPath(here, there));
            else _corners.AddRange([here, there]);
            var end = _corners[^1];
            _destination = new Vector3(end, value.Z);
            _nextCorner = 1;
            // Already close enough: no walk at all.
            if (RemainingDistance(here) <= StoppingDistance) Stop();
        }
    }

    /// <summary>How far the walk still goes from the object's place, along the remaining corners.</summary>
    public float RemainingDistance() => HasPath ? RemainingDistance(Here) : 0f;

    /// <summary>Ends the walk where the object stands.</summary>
    public void Stop()
    {
        _corners.Clear();
        _nextCorner = 0;
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    protected internal override void OnSwitchedOff() => Stop();

    private Vector2 Here => new(Object.WorldPosition.X, Object.WorldPosition.Y);

    private void Advance(float dt)
    {
        if (!HasPath || dt <= 0f)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var here = Here;
        var remaining = RemainingDistance(here) - StoppingDistance;
        if (remaining <= 1e-4f)
        {
            Stop();
            return;
        }
        // Brake so as to be at rest where the walk ends: v^2 = 2 a d.
        var braking = MathF.Sqrt(2f * Acceleration * remaining);
        _speed = MathF.Min(MathF.Min(_speed + Acceleration * dt, Speed), MathF.Max(braking, Acceleration * dt));
        var step = _speed * dt;
        if (step >= remaining)
        {
            Place(WalkAlong(here, remaining, out _));
            Stop();
            return;
        }
        var next = WalkAlong(here, step, out var direction);
        Place(next);
        _velocity = new Vector3(direction * _speed, 0f);
    }

    /// <summary>The point a distance further along the corners, passing the corners it reaches.</summary>
    private Vector2 WalkAlong(Vector2 from, float distance, out Vector2 direction)
    {
        direction = Vector2.Zero;
        var at = from;
        while (_nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var leg = corner - at;
            var length = leg.Length();
            if (length > 1e-6f) direction = leg / length;
            if (distance < length) return at + direction * distance;
            distance -= length;
            at = corner;
            _nextCorner++;
        }
        return at;
    }

    private float RemainingDistance(Vector2 from)
    {
        var total = 0f;
        var at = from;
        for (var i = _nextCorner; i < _corners.Count; i++)
        {
            total += Vector2.Distance(at, _corners[i]);
            at = _corners[i];
        }
        return total;
    }

    private void Place(Vector2 point)
    {
        var position = Object.WorldPosition;
        Object.WorldPosition = new Vector3(point, position.Z);
    }
}
