/*
 * Sorts its keys by time once, on construction, so that evaluation can scan them in order and
 * blend the two around the requested time.
 */
namespace Qv.Platform.Rendering;

/// <summary>A value over 0..1 given by keys joined by straight lines; before the first and after the last key it holds.</summary>
public sealed class KeyedCurve
{
    private readonly (float Time, float Value)[] _keys;

    public KeyedCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // The sort is stable, so two keys at one time keep their given order and make a step: the
        // first gives the value at that time, the second starts the next segment.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static KeyedCurve Constant(float value) => new((0f, value));

    public static KeyedCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            // With keys (0, 2) and (1, 6), t = 0.25 gives 2 + 4 * 0.25 = 3.
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return _keys[^1].Value;
    }
}
