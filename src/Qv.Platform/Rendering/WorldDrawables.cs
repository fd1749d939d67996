using Qv.Platform.Core;

namespace Qv.Platform.Rendering;

/// <summary>The live sprite and line renderers of an engine, in the order they came alive; they add and remove themselves.</summary>
public sealed class WorldDrawables
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<LineRenderer> _lines = new();


    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<LineRenderer> Lines => _lines;

    internal void Add(SpriteRenderer sprite)
    {
        if (!_sprites.Contains(sprite)) _sprites.Add(sprite);
    }

    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);

    internal void Add(LineRenderer line)
    {
        if (!_lines.Contains(line)) _lines.Add(line);
    }

    internal void Remove(LineRenderer line) => _lines.Remove(line);
}
