namespace Qv.Platform.Tweening;

/// <summary>
/// The keyframes of one property of one object of a motion clip. Between keys the value runs in a
/// straight line; before the first key it holds the first value, after the last the last one.
/// </summary>
public sealed class MotionCurve
{
    /// <summary>Slash-separated path of a descendant of the player's object; empty for the object itself.</summary>
    public string Path = "";

    public MotionProperty Property;

    /// <summary>Keys in time order.</summary>
    public List<MotionKey> Keys = new();

    public float Length => Keys.Count == 0 ? 0f : Keys[^1].Time;

    public float Evaluate(float time)
    {
        if (Keys.Count == 0) return 0f;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var next = Keys[i];
            if (time > next.Time) continue;
            var previous = Keys[i - 1];
            var span = next.Time - previous.Time;
            return span <= 0f ? next.Value : previous.Value + (next.Value - previous.Value) * ((time - previous.Time) / span);
        }
        return Keys[^1].Value;
    }
}
