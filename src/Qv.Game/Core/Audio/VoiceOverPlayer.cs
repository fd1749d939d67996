using Qv.Platform.Audio;
using Qv.Platform.Core;

namespace Qv.Game.Core.Audio;

/// <summary>Plays a numbered part of a voice-over clip and stops it at the part's end.</summary>
public sealed class VoiceOverPlayer : Component
{
    public AudioSource? AudioSource;
    public VoiceOverData? VOData;
    private float _endVOTime = -1f;

    /// <summary>The end time the last part started was set to stop at: its End, or its clip's length for an End of 0.</summary>
    public float EndVOTime => _endVOTime;

    /// <summary>How long the part the last call started speaks, never below 0; 0 when that call started nothing.</summary>
    public float PlayingPartSeconds { get; private set; }

    public void PlayVoiceOverByID(int id)
    {
        PlayingPartSeconds = 0f;
        if (VOData is null || AudioSource is null || !VOData.TryGetVOPartByID(id, out var part)) return;
        if (VOData.RandomClips.Length == 0) return;
        AudioSource.OutputGroup = VOData.MixerGroup ?? AudioSource.OutputGroup;
        var clip = VOData.RandomClips[Engine.Random.Range(0, VOData.RandomClips.Length)];
        AudioSource.Clip = clip;
        AudioSource.Play();
        AudioSource.Time = part.Start;
        _endVOTime = part.End == 0f ? clip.Length : part.End;
        PlayingPartSeconds = MathF.Max(0f, _endVOTime - part.Start);
    }

    /// <summary>The part's End minus its Start exactly as stored; 0 for an unknown id.</summary>
    public float GetVoiceOverPartDurationByID(int id) =>
        VOData is not null && VOData.TryGetVOPartByID(id, out var part) ? part.End - part.Start : 0f;

    public void UpdateVoiceOverTracking()
    {
        if (AudioSource is not null && AudioSource.Time > _endVOTime) AudioSource.Stop();
    }

    protected override void OnFrame()
    {
        if (AudioSource is { IsPlaying: true }) UpdateVoiceOverTracking();
    }
}
