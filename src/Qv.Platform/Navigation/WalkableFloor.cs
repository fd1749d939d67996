using System.Numerics;

namespace Qv.Platform.Navigation;

/// <summary>
/// The walkable part of a floor in the x-y plane: regions with holes. Paths are straight where the way is
/// clear, else the shortest way round the corners (A* over the corners that see each other). Points off the
/// floor are taken to the nearest walkable point.
/// </summary>
public sealed class WalkableFloor
{
    // How far a point taken onto the floor is pushed off the edge, so that it counts as inside.
    private const float EdgeNudge = 1e-3f;

    private readonly FloorPolygon[] _regions;
    private readonly (Vector2 A, Vector2 B)[] _edges;
    private readonly Vector2[] _corners;
    private readonly List<int>[] _cornerSight;

    /// <param name="clearance">How far paths keep from the corners they turn round.</param>
    public WalkableFloor(IEnumerable<FloorPolygon> regions, float clearance = 0f)
    {
        _regions = regions.ToArray();
        if (_regions.Length == 0) throw new ArgumentException("A floor needs at least one region", nameof(regions));
        Clearance = clearance;
        _edges = _regions.SelectMany(r => r.Rings()).SelectMany(Edges).ToArray();
        _corners = _regions.SelectMany(r => r.Rings()).SelectMany(ring => TurningPoints(ring)).ToArray();
        _cornerSight = new List<int>[_corners.Length];
        for (var i = 0; i < _corners.Length; i++)
        {
            _cornerSight[i] = new List<int>();
            for (var j = 0; j < _corners.Length; j++)
                if (i != j && IsClear(_corners[i], _corners[j])) _cornerSight[i].Add(j);
        }
    }

    public WalkableFloor(params FloorPolygon[] regions) : this(regions, 0f) { }

    public float Clearance { get; }
    public IReadOnlyList<FloorPolygon> Regions => _regions;

    /// <summary>The corners paths may turn at (moved off the obstacles by the clearance).</summary>
    public IReadOnlyList<Vector2> Corners => _corners;

    public bool Contains(Vector2 point) => Array.Exists(_regions, r => r.Contains(point));

    /// <summary>The point itself when it is walkable, else the nearest walkable point (just inside the nearest edge).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Contains(point)) return point;
        var best = point;
        var bestDistance = float.PositiveInfinity;
        foreach (var (a, b) in _edges)
        {
            var q = NearestOnSegment(a, b, point);
            var d = Vector2.DistanceSquared(q, point);
            if (d >= bestDistance) continue;
            var along = b - a;
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X)) * EdgeNudge;
            Vector2? inside = Contains(q + normal) ? q + normal : Contains(q - normal) ? q - normal : null;
            if (inside is null) continue;
            bestDistance = d;
            best = inside.Value;
        }
        return best;
    }

    /// <summary>Whether a straight walk from a to b stays on the floor.</summary>
    public bool IsClear(Vector2 a, Vector2 b)
    {
        foreach (var (p, q) in _edges)
            if (CrossProperly(a, b, p, q)) return false;
        // Touching corners is allowed, so the inside is checked along the way as well.
        for (var k = 1; k <= 3; k++)
            if (!Contains(Vector2.Lerp(a, b, k / 4f))) return false;
        return true;
    }

    /// <summary>
    /// The corners of the shortest walk from <paramref name="start"/> to <paramref name="end"/>, both taken onto
    /// the floor first; the first entry is the start, the last the end. Only the start when no walk leads there.
    /// </summary>
    public List<Vector2> FindPath(Vector2 start, Vector2 end)
    {
        start = ClosestPoint(start);
        end = ClosestPoint(end);
        if (IsClear(start, end) || Vector2.DistanceSquared(start, end) < 1e-10f) return [start, end];

        // Nodes: 0..n-1 the corners, n the start, n+1 the end.
        var n = _corners.Length;
        var startNode = n;
        var endNode = n + 1;
        Vector2 At(int node) => node == startNode ? start : node == endNode ? end : _corners[node];
        var endSight = new bool[n];
        for (var i = 0; i < n; i++) endSight[i] = IsClear(_corners[i], end);

        var cost = new float[n + 2];
        Array.Fill(cost, float.PositiveInfinity);
        var previous = new int[n + 2];
        Array.Fill(previous, -1);
        var closed = new bool[n + 2];
        var open = new PriorityQueue<int, float>();
        cost[startNode] = 0f;
        open.Enqueue(startNode, Vector2.Distance(start, end));
        while (open.TryDequeue(out var node, out _))
        {
            if (closed[node]) continue;
            closed[node] = true;
            if (node == endNode) break;
            foreach (var next in Neighbours(node))
            {
                if (closed[next]) continue;
                var g = cost[node] + Vector2.Distance(At(node), At(next));
                if (g >= cost[next]) continue;
                cost[next] = g;
                previous[next] = node;
                open.Enqueue(next, g + Vector2.Distance(At(next), end));
            }
        }
        if (previous[endNode] < 0) return [start];

        var path = new List<Vector2>();
        for (var node = endNode; node >= 0; node = previous[node]) path.Add(At(node));
        path.Reverse();
        return path;

        IEnumerable<int> Neighbours(int node)
        {
            if (node == startNode)
            {
                for (var i = 0; i < n; i++)
                    if (IsClear(start, _corners[i])) yield return i;
                yield break;
            }
            foreach (var j in _cornerSight[node]) yield return j;
            if (endSight[node]) yield return endNode;
        }
    }

    private static IEnumerable<(Vector2, Vector2)> Edges(IReadOnlyList<Vector2> ring)
    {
        for (var i = 0; i < ring.Count; i++) yield return (ring[i], ring[(i + 1) % ring.Count]);
    }

    /// <summary>The ring's corners moved along their bisector onto the walkable side by the clearance (those that stay walkable).</summary>
    private IEnumerable<Vector2> TurningPoints(IReadOnlyList<Vector2> ring)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var corner = ring[i];
            var toPrevious = Vector2.Normalize(ring[(i + ring.Count - 1) % ring.Count] - corner);
            var toNext = Vector2.Normalize(ring[(i + 1) % ring.Count] - corner);
            var bisector = toPrevious + toNext;
            bisector = bisector.LengthSquared() < 1e-8f ? new Vector2(-toNext.Y, toNext.X) : Vector2.Normalize(bisector);
            // Where the full clearance does not fit (a narrow gap), the corner is kept closer.
            if (Offset(corner, bisector) is { } point) yield return point;
        }
    }

    private Vector2? Offset(Vector2 corner, Vector2 bisector)
    {
        for (var offset = MathF.Max(Clearance, EdgeNudge); offset >= EdgeNudge; offset /= 2f)
        {
            if (Contains(corner - bisector * offset)) return corner - bisector * offset;
            if (Contains(corner + bisector * offset)) return corner + bisector * offset;
        }
        return null;
    }

    private static Vector2 NearestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        if (length < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return a + ab * t;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Whether segments ab and pq cross at a point inside both (touching at an end does not count).</summary>
    private static bool CrossProperly(Vector2 a, Vector2 b, Vector2 p, Vector2 q)
    {
        const float eps = 1e-7f;
        var d1 = Cross(p, q, a);
        var d2 = Cross(p, q, b);
        var d3 = Cross(a, b, p);
        var d4 = Cross(a, b, q);
        return (d1 > eps && d2 < -eps || d1 < -eps && d2 > eps) && (d3 > eps && d4 < -eps || d3 < -eps && d4 > eps);
    }
}
