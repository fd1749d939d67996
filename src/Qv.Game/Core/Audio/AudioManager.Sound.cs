using Qv.Platform.Audio;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Audio;

// Sound effects and the ambience level.
public partial class AudioManager
{
    private FloatTween? _soundFade;

    public void StopPlayingSound(bool fadeOutSound = false)
    {
        if (SoundEffectAudioSource is null) return;
        if (fadeOutSound) FadeOutSound();
        else SoundEffectAudioSource.Stop();
    }

    /// <summary>Lowers the effect source evenly by one unit of volume per second, then stops it; a new fade-out takes over from a running one.</summary>
    public void FadeOutSound()
    {
        if (SoundEffectAudioSource is not { } source) return;
        _soundFade?.Kill();
        _soundFade = source.FadeVolumeTo(0f, source.Volume).WithEase(Ease.Linear).WithTarget(this).WhileActive()
            .WhenFinished(source.Stop).ShowNow();
    }

    /// <summary>Plays an effect once at full volume; the form scene listeners reach (buttons, bubbles).</summary>
    public void PlaySFX(AudioClip? audio) => PlaySFX(audio, 0f, 0f);

    public void PlaySFX(AudioClip? audio, float volumeRandomness, float pitchRandomness = 0f)
    {
        if (audio is null || SoundEffectAudioSource is not { } source) return;
        source.Volume = volumeRandomness == 0f ? 1f : Engine.Random.Range(1f - volumeRandomness, 1f + volumeRandomness);
        source.Pitch = pitchRandomness == 0f ? 1f : Engine.Random.Range(1f - pitchRandomness, 1f + pitchRandomness);
        source.PlayOneShot(audio);
    }

    public void PlayContinuousSfx(AudioClip? audio)
    {
        if (SoundEffectAudioSource is not { } source || source.IsPlaying) return;
        source.Volume = 1f;
        source.Clip = audio;
        source.Play();
    }

    public void SetAmbienceMixerGroup(float volume) =>
        MainAudioMixer.Set(MixerParameters.Ambience, AudioMath.LinearToDb(Math.Max(AudioMath.SilenceLinear, volume)));
}
