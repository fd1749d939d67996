namespace Qv.Platform.Rendering;

/// <summary>A colour over 0..1 given by keys blended linearly; before the first and after the last key it holds.</summary>
public sealed class ColourGradient
{
    private readonly (float Time, Colour Colour)[] _keys;

    public ColourGradient(params (float Time, Colour Colour)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<(float Time, Colour Colour)> Keys => _keys;

    public Colour Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Colour;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, c0) = _keys[i - 1];
            var (t1, c1) = _keys[i];
            return t1 <= t0 ? c1 : Colour.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return _keys[^1].Colour;
    }
}
