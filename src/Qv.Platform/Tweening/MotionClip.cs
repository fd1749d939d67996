namespace Qv.Platform.Tweening;

/// <summary>A scene-authored clip: keyframed properties of an object and its children over time.</summary>
public sealed class MotionClip
{
    public string Name = "";

    public List<MotionCurve> Curves = new();

    /// <summary>Seconds from the start to the last key of any curve.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var curve in Curves) length = Math.Max(length, curve.Length);
            return length;
        }
    }
}
