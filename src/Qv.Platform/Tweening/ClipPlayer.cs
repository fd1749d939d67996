using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tweening;

/// <summary>Plays the motion clips of its object by name, once each time it is asked, on game time.</summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The clips, set by the scene file.</summary>
    public List<MotionClip> Clips = new();

    private FloatTween? _playing;
    private MotionClip? _clip;
    private SceneObject?[] _curveObjects = [];
    private IHasAlpha?[] _curveAlphas = [];

    public bool IsPlaying => _playing is { IsActive: true };

    /// <summary>The clip being played or played last.</summary>
    public string? CurrentClip => _clip?.Name;

    public MotionClip? FindClip(string name)
    {
        foreach (var clip in Clips)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <summary>The length of a clip in seconds; 0 (and an error in the log) when there is no such clip.</summary>
    public float LengthOf(string clipName)
    {
        if (FindClip(clipName) is { } clip) return clip.Length;
        Log.Error("{0} has no clip {1}", this, clipName);
        return 0f;
    }

    /// <summary>Plays a clip from its start, stopping the one playing; false when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        var clip = FindClip(clipName);
        if (clip is null)
        {
            Log.Error("{0} has no clip {1}", this, clipName);
            return false;
        }
        Stop();
        Bind(clip);
        var time = 0f;
        _playing = Engine.Tweens.Animate(() => time, t =>
            {
                time = t;
                Show(t);
            }, clip.Length, clip.Length)
            .WithEase(Ease.Linear).WithTarget(this);
        Show(0f);
        return true;
    }

    /// <summary>Stops the clip where it is.</summary>
    public void Stop()
    {
        _playing?.Drop();
        _playing = null;
    }

    private void Bind(MotionClip clip)
    {
        _clip = clip;
        _curveObjects = new SceneObject?[clip.Curves.Count];
        _curveAlphas = new IHasAlpha?[clip.Curves.Count];
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var curve = clip.Curves[i];
            var obj = curve.Path.Length == 0 ? Object : Object.Find(curve.Path);
            if (obj is null) Log.Warning("{0}: clip {1} names {2}, which is not there", this, clip.Name, curve.Path);
            _curveObjects[i] = obj;
            if (obj is not null && curve.Property == MotionProperty.Alpha) _curveAlphas[i] = obj.GetComponent<IHasAlpha>();
        }
    }

    private void Show(float time)
    {
        if (_clip is null) return;
        for (var i = 0; i < _clip.Curves.Count; i++)
        {
            var obj = _curveObjects[i];
            if (obj is null || !obj.IsAlive) continue;
            var curve = _clip.Curves[i];
            var value = curve.Evaluate(time);
            var p = obj.LocalPosition;
            switch (curve.Property)
            {
                case MotionProperty.PositionX:
                    obj.LocalPosition = p with { X = value };
                    break;
                case MotionProperty.PositionY:
                    obj.LocalPosition = p with { Y = value };
                    break;
                case MotionProperty.Scale:
                    obj.LocalScale = new System.Numerics.Vector3(value);
                    break;
                case MotionProperty.Rotation:
                    obj.LocalAngle = value;
                    break;
                case MotionProperty.Alpha:
                    if (_curveAlphas[i] is { } drawable) drawable.Alpha = value;
                    break;
                case MotionProperty.Active:
                    obj.SetActive(value >= 0.5f);
                    break;
            }
        }
    }
}
