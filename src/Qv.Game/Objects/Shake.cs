using Qv.Platform.Events;

namespace Qv.Game.Objects;

/// <summary>A grab object whose progress grows with every grab step that moves it; a held but still pointer adds nothing.</summary>
public class Shake : GrabObject
{
    public const float CompleteProgress = 0.99f;

    public float ShakeProgressSpeed = 1f;
    protected float _currentAlpha;
    protected bool _isComplete;
    public EventList<float> OnShake = new();
    public EventList OnComplete = new();

    public float CurrentAlpha => _currentAlpha;

    public bool IsComplete => _isComplete;

    public override void OnGrabbing()
    {
        if (_isComplete) return;
        _currentAlpha += ShakeProgressSpeed * Time.DeltaTime;
        OnShake.Raise(_currentAlpha);
        if (_currentAlpha <= CompleteProgress) return;
        _isComplete = true;
        _currentAlpha = 1f;
        OnComplete.Raise();
    }

    /// <summary>Every enabling starts the shake afresh.</summary>
    protected override void OnSwitchedOn()
    {
        _currentAlpha = 0f;
        _isComplete = false;
    }
}
