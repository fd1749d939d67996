using System.Numerics;

namespace Qv.Platform.Navigation;

/// <summary>One walkable region of a floor: an outline in the x-y plane with holes (obstacles) cut out of it.</summary>
public sealed class FloorPolygon
{
    public FloorPolygon(IReadOnlyList<Vector2> outline, params IReadOnlyList<Vector2>[] holes)
    {
        if (outline.Count < 3) throw new ArgumentException("A floor outline needs at least three corners", nameof(outline));
        foreach (var hole in holes)
            if (hole.Count < 3) throw new ArgumentException("A hole needs at least three corners", nameof(holes));
        Outline = outline.ToArray();
        Holes = holes.Select(h => (IReadOnlyList<Vector2>)h.ToArray()).ToArray();
    }

    public IReadOnlyList<Vector2> Outline { get; }
    public IReadOnlyList<IReadOnlyList<Vector2>> Holes { get; }

    /// <summary>An axis-aligned rectangle from its centre and size.</summary>
    public static Vector2[] Rectangle(Vector2 centre, Vector2 size)
    {
        var h = size / 2f;
        return [centre + new Vector2(-h.X, -h.Y), centre + new Vector2(h.X, -h.Y), centre + new Vector2(h.X, h.Y), centre + new Vector2(-h.X, h.Y)];
    }

    /// <summary>Whether the point lies inside the outline and outside every hole (points on an edge count either way).</summary>
    public bool Contains(Vector2 point)
    {
        if (!InsideRing(Outline, point)) return false;
        foreach (var hole in Holes)
            if (InsideRing(hole, point)) return false;
        return true;
    }

    /// <summary>Every ring: the outline first, then the holes.</summary>
    public IEnumerable<IReadOnlyList<Vector2>> Rings()
    {
        yield return Outline;
        foreach (var hole in Holes) yield return hole;
    }

    internal static bool InsideRing(IReadOnlyList<Vector2> ring, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
