/*
 * Picks the candidate with the smallest case-insensitive edit distance to a name and words it as a
 * suffix for an error message, or gives empty text when even the best is too far off.
 */
namespace Qv.Platform.Scenes;

/// <summary>"Did you mean" hints for misspelt names in scene files.</summary>
internal static class NameHints
{
    /// <summary>" (did you mean 'X'?)" for the closest candidate within a small edit distance, else "".</summary>
    public static string Closest(string name, IEnumerable<string> candidates)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var candidate in candidates)
        {
            var d = string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase) ? 0 : Distance(name, candidate);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        // Names of up to 3 letters match only by case; 4 to 8 letters allow 2 edits, 9 allow 3, 12
        // allow 4.
        var allowed = name.Length <= 3 ? 0 : Math.Max(2, name.Length / 3);
        return best is not null && bestDistance <= allowed ? $" (did you mean '{best}'?)" : "";
    }

    private static int Distance(string a, string b)
    {
        // The length gap is a lower bound on the edits; MaxValue exceeds the allowed distance, so
        // such a candidate is not suggested.
        if (Math.Abs(a.Length - b.Length) > 3) return int.MaxValue;
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                // The cheapest of inserting, deleting or substituting a letter: "Sprit" against
                // "Sprite" ends at 1.
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
