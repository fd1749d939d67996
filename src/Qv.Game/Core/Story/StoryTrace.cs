using Qv.Platform.Core;

namespace Qv.Game.Core.Story;

/// <summary>
/// What the story did, line by line with its game time: speeches, clears, fades, eyelids, music calls,
/// save writes and scene loads. Tests switch it on and assert the lines instead of reading internals.
/// </summary>
public sealed class StoryTrace
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public static StoryTrace Enable(Engine engine)
    {
        var trace = new StoryTrace();
        engine.SetService(trace);
        return trace;
    }

    public static void Write(Engine engine, string line)
    {
        if (engine.TryGetService<StoryTrace>() is { } trace) trace._lines.Add($"{engine.Time.Now:0.00} {line}");
    }

    public bool Contains(string fragment) => _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public IEnumerable<string> Last(int count) => _lines.Skip(Math.Max(0, _lines.Count - count));

    public override string ToString() => string.Join("\n", _lines);
}
