using Qv.Platform.Audio;
using Qv.Platform.Core;

namespace Qv.Game.Core.Audio;

/// <summary>
/// An ambient sound: a random clip at a random volume and pitch, after an optional delay; it starts anew
/// when its clip ends (looping data) or switches itself off.
/// </summary>
public class RandomAmbience : Component
{
    public AudioSource? AudioSource;
    public AudioData? AudioData;
    public float StartDelay;
    public bool DetachFromParent;
    public SceneObject? CacheParent;
    public bool AudioHasStarted;

    private bool _startPending;
    private float _lastDrawnVolume = float.NaN;

    protected override void OnLateFrame()
    {
        if (!AudioHasStarted || AudioSource is null || AudioSource.IsPlaying) return;
        if (AudioData is { Loop: true })
        {
            StartPlaying();
            return;
        }
        var parent = CacheParent;
        Object.SetActive(false);
        if (DetachFromParent && parent is { IsAlive: true }) Object.SetParent(parent);
    }

    protected override void OnSwitchedOn()
    {
        if (AudioSource is not null && AudioData?.MixerGroup is { } group) AudioSource.OutputGroup = group;
        if (DetachFromParent)
        {
            CacheParent = Object.Parent;
            Object.SetParent(null);
        }
        StartPlaying();
    }

    protected override void OnSwitchedOff()
    {
        AudioHasStarted = false;
        _startPending = false;
        CancelPendingCalls();
    }

    public void StartPlaying()
    {
        // One restart per clip end: the late hook must not schedule another start every frame of the delay.
        AudioHasStarted = false;
        if (StartDelay > 0f)
        {
            if (_startPending) return;
            _startPending = true;
            CallLater(StartPlayingInternal, StartDelay);
        }
        else
        {
            StartPlayingInternal();
        }
    }

    public void StartPlayingInternal()
    {
        _startPending = false;
        if (AudioSource is null || !IsActiveAndEnabled) return;
        var data = AudioData;
        if (data is { RandomClips.Length: > 0 })
            AudioSource.Clip = data.RandomClips[Engine.Random.Range(0, data.RandomClips.Length)];
        // A volume the story set or faded since the last start is kept; otherwise a new one is drawn.
        var storySetVolume = !float.IsNaN(_lastDrawnVolume) && AudioSource.Volume != _lastDrawnVolume;
        if (!storySetVolume)
        {
            var range = data?.VolumeRange ?? new System.Numerics.Vector2(1f, 1f);
            AudioSource.Volume = Engine.Random.Range(range.X, range.Y);
            _lastDrawnVolume = AudioSource.Volume;
        }
        var pitch = data?.PitchRange ?? new System.Numerics.Vector2(1f, 1f);
        AudioSource.Pitch = Engine.Random.Range(pitch.X, pitch.Y);
        AudioSource.Play();
        AudioHasStarted = true;
    }
}
