using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Audio;

/// <summary>
/// Plays clips on an object through the engine's mixer: one main clip (looping or not, seekable) and any
/// number of overlapping one-shots, all scaled by the source's volume and pitch and sent to its output group.
/// The source stops when its object is switched off; playing a source that is not active does nothing.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _startTime;

    /// <summary>The main clip. Setting the clip it already has changes nothing; another clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            _startTime = 0f;
        }
    }

    /// <summary>Linear volume 0-1; read by the mixer at every block, so fades and tweens may drive it.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 is normal, 2 an octave up and twice as fast; never below 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Max(0f, value);
    }

    public bool Loop { get; set; }

    /// <summary>Starts the main clip each time the source becomes active and enabled.</summary>
    public bool PlayWhenEnabled { get; set; }

    /// <summary>The mixer group the source plays into; null is the master. May change while playing.</summary>
    public AudioGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool IsPlaying => _main is { Finished: false } || _oneShots.Exists(v => !v.Finished);

    /// <summary>
    /// The main clip's play position in seconds. Setting it while the clip plays seeks; a seek right after
    /// <see cref="Play"/> takes effect before the first sample is heard. Set while stopped, it is where the next play starts.
    /// (It hides the component's game-time shortcut; use <c>Engine.Time</c> for that here.)
    /// </summary>
    public new float Time
    {
        get => _main is { Finished: false } main ? (float)(main.Position / main.Clip.SampleRate) : _startTime;
        set
        {
            var length = _clip?.Length ?? 0f;
            var seconds = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, length);
            if (_main is { Finished: false } main) main.Position = Math.Min(seconds * (double)main.Clip.SampleRate, main.Clip.FrameCount);
            else _startTime = seconds;
        }
    }

    /// <summary>Plays the main clip from the start (or from a position set while stopped); restarts it when it plays.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || _clip is null || Mixer is not { } mixer) return;
        StopMain();
        _main = new AudioVoice(_clip, this, 1f, isOneShot: false) { Position = _startTime * (double)_clip.SampleRate };
        _startTime = 0f;
        mixer.Start(_main);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots) shot.Finished = true;
        _oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("{0}: one-shot without a clip", this);
            return;
        }
        if (!IsActiveAndEnabled || Mixer is not { } mixer) return;
        _oneShots.RemoveAll(v => v.Finished);
        var shot = new AudioVoice(clip, this, Math.Max(0f, volumeScale), isOneShot: true);
        _oneShots.Add(shot);
        mixer.Start(shot);
    }

    protected internal override void OnSwitchedOn()
    {
        if (PlayWhenEnabled) Play();
    }

    protected internal override void OnSwitchedOff() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private AudioMixer? Mixer => Object is { IsAlive: true } ? Engine.Audio : null;

    private void StopMain()
    {
        if (_main is null) return;
        _main.Finished = true;
        _main = null;
    }
}
