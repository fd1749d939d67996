using System.Collections;
using System.Globalization;
using Qv.Game.Core.Settings;
using Qv.Game.Core.Story;
using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Audio;

/// <summary>
/// The scene's audio manager. Music plays as layered pieces on five sources in step, each routed to its own
/// mixer group; a request names the layers to play, those to keep muted, a fade time and an optional forced
/// level. Clips load on demand and stay cached for the scene. It also applies the stored music and sound settings.
/// </summary>
public partial class AudioManager : Component
{
    public const float NoForcedVolume = -1f;
    private static readonly int[] FullMixOnly = [0];

    public MusicCatalogue? AudioClipsContainer;
    public AudioMixer? _mainAudioMixer;
    public AudioSource? Layer1AudioSource;
    public AudioSource? Layer2AudioSource;
    public AudioSource? FullMixAudioSource;
    public AudioSource? ExtraLayer1AudioSource;
    public AudioSource? ExtraLayer2AudioSource;
    public AudioSource? SoundEffectAudioSource;
    private Routine? _fullMixFade;
    private Routine? _layer1Fade;
    private Routine? _layer2Fade;
    private Routine? _extraLayer1Fade;
    private Routine? _extraLayer2Fade;
    private readonly Dictionary<AssetReference, AsyncOperation<AudioClip>> _clipsOperationHandles = new();
    private GameSettings? _settings;

    public AudioMixer MainAudioMixer => _mainAudioMixer ??= Engine.Audio;

    /// <summary>A layer's source, mixer parameter and running-fade slot.</summary>
    public readonly record struct LayerAudio(AudioSource? Source, string Parameter, int Slot);

    public LayerAudio GetAudioDataFromIndex(int index) => index switch
    {
        1 => new LayerAudio(Layer1AudioSource, MixerParameters.MusicLayer1, 1),
        2 => new LayerAudio(Layer2AudioSource, MixerParameters.MusicLayer2, 2),
        3 => new LayerAudio(ExtraLayer1AudioSource, MixerParameters.ExtraLayer1, 3),
        4 => new LayerAudio(ExtraLayer2AudioSource, MixerParameters.ExtraLayer2, 4),
        _ => new LayerAudio(FullMixAudioSource, MixerParameters.MusicFullMix, 0),
    };

    protected override void OnCreate()
    {
        AudioClipsContainer?.ClampVolumes();
        // Sources the scene left unrouted go to the group of their layer's parameter.
        for (var i = 0; i < 5; i++)
        {
            var layer = GetAudioDataFromIndex(i);
            if (layer.Source is { OutputGroup: null } source) source.OutputGroup = GroupOf(layer.Parameter);
        }
        if (SoundEffectAudioSource is { OutputGroup: null } sfx) sfx.OutputGroup = Engine.GetService<GameMixer>().Sfx;
    }

    // The one place a setting reaches the mixer: each change of a switch or a level sets its parameters once.
    protected override void OnSwitchedOn()
    {
        _settings = Engine.GetService<GameSettings>();
        _settings.Music.Changed += OnMusicSettingsUpdated;
        _settings.Sound.Changed += OnSoundSettingsUpdated;
        _settings.MusicLevel.Changed += OnMusicLevelSettingsUpdated;
        _settings.SoundLevel.Changed += OnSoundLevelSettingsUpdated;
    }

    protected override void OnSwitchedOff()
    {
        if (_settings is { } settings)
        {
            settings.Music.Changed -= OnMusicSettingsUpdated;
            settings.Sound.Changed -= OnSoundSettingsUpdated;
            settings.MusicLevel.Changed -= OnMusicLevelSettingsUpdated;
            settings.SoundLevel.Changed -= OnSoundLevelSettingsUpdated;
            _settings = null;
        }
        foreach (var reference in _clipsOperationHandles.Keys) Engine.Assets.Release<AudioClip>(reference);
        _clipsOperationHandles.Clear();
    }

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < 5; i++)
        {
            var source = GetAudioDataFromIndex(i).Source;
            if (source is { IsPlaying: false, Clip: not null }) source.Play();
        }
    }

    // ----- settings -----

    public void OnMusicSettingsUpdated(bool isOn)
    {
        var db = AudioMath.LinearToDb(isOn ? 1f : 0.001f);
        MainAudioMixer.Set(MixerParameters.Music, db);
        MainAudioMixer.Set(MixerParameters.VoiceOver, db);
    }

    public void OnSoundSettingsUpdated(bool isOn) => SetSoundParameters(AudioMath.LinearToDb(isOn ? 1f : 0.001f));

    public void OnMusicLevelSettingsUpdated(int level)
    {
        var db = LevelToDb(level);
        MainAudioMixer.Set(MixerParameters.Music, db);
        MainAudioMixer.Set(MixerParameters.VoiceOver, db);
    }

    public void OnSoundLevelSettingsUpdated(int level) => SetSoundParameters(LevelToDb(level));

    public static float LevelToDb(int level) => AudioMath.LinearToDb(Math.Max(AudioMath.SilenceLinear, level / 100f));

    private void SetSoundParameters(float db)
    {
        MainAudioMixer.Set(MixerParameters.Sfx, db);
        MainAudioMixer.Set(MixerParameters.Ui, db);
        MainAudioMixer.Set(MixerParameters.Ambience, db);
    }

    /// <summary>
    /// Brings "MusicVolume" to the player's stored music level over the given time, linear in decibels
    /// (the chapter start-up). A later call replaces a running one.
    /// </summary>
    public virtual void FadeMusicVolumeIn(float seconds) =>
        AnimateMusicVolume(LevelToDb(Engine.GetService<GameSettings>().MusicLevel.Value), seconds);

    /// <summary>Moves "MusicVolume" evenly in decibels; the animation outlives the scene, like the mixer.</summary>
    public void AnimateMusicVolume(float targetDb, float seconds) =>
        MainAudioMixer.AnimateParameter(MixerParameters.Music, targetDb, seconds).WithEase(Ease.Linear);

    // ----- the layered music -----

    public void PlayBGM(MusicPiece bgm, float fadeDuration = 1f, int[]? indexesToPlay = null, int[]? indexesToMute = null, float forceVolume = NoForcedVolume)
    {
        var play = indexesToPlay ?? FullMixOnly;
        var mute = indexesToMute ?? [];
        StoryTrace.Write(Engine, string.Create(CultureInfo.InvariantCulture,
            $"music {bgm.Name} play [{string.Join(",", play)}] mute [{string.Join(",", mute)}] fade {fadeDuration} force {forceVolume}"));
        for (var i = 0; i < 5; i++)
        {
            if (Array.IndexOf(play, i) >= 0) StartRoutine(LayerRoutine(i, bgm, fadeDuration, mute, forceVolume));
            else if (GetAudioDataFromIndex(i).Source is { IsPlaying: true }) FadeOutBGM(bgm, i, fadeDuration);
        }
    }

    private IEnumerator LayerRoutine(int i, MusicPiece bgm, float fadeDuration, int[] mute, float forceVolume)
    {
        var layer = GetAudioDataFromIndex(i);
        var source = layer.Source;
        MainAudioMixer.TryGet(layer.Parameter, out var level);
        if (source is null) yield break;

        if (source.Clip is not null)
        {
            var load = LoadClip(bgm.GetClipFromLayers(i).Clip);
            yield return Wait.For(load);
            if (ReferenceEquals(load.Result, source.Clip) && level != AudioMath.SilenceDb)
            {
                if (forceVolume == NoForcedVolume)
                {
                    if (IsMuted(mute, i)) FadeOutBGM(bgm, i, fadeDuration);
                }
                else
                {
                    MainAudioMixer.Set(layer.Parameter, AudioMath.LinearToDb(IsMuted(mute, i) ? AudioMath.SilenceLinear : forceVolume));
                }
                yield break;
            }

            if (fadeDuration > 0f && forceVolume == NoForcedVolume)
            {
                StopFade(layer.Slot);
                if (level == AudioMath.SilenceDb)
                {
                    StartRoutine(FadeInBGM(bgm, i, fadeDuration, mute));
                }
                else
                {
                    var half = fadeDuration / 2f;
                    SetFade(layer.Slot, StartRoutine(StartFade(layer.Parameter, half, 0f,
                        () => StartRoutine(FadeInBGM(bgm, i, half, mute)))));
                }
                yield break;
            }
        }

        // Immediate switch.
        var clipLoad = LoadClip(bgm.GetClipFromLayers(i).Clip);
        yield return Wait.For(clipLoad);
        source.Clip = clipLoad.Result;
        MainAudioMixer.Set(layer.Parameter, AudioMath.LinearToDb(forceVolume != NoForcedVolume ? forceVolume : GetVolume(bgm, mute, i)));
        if (!source.IsPlaying) source.Play();
    }

    public IEnumerator FadeInBGM(MusicPiece bgm, int i, float fadeDuration, int[]? indexesToMute)
    {
        var layer = GetAudioDataFromIndex(i);
        var load = LoadClip(bgm.GetClipFromLayers(i).Clip);
        yield return Wait.For(load);
        if (layer.Source is not { } source) yield break;
        if (!ReferenceEquals(load.Result, source.Clip)) source.Clip = load.Result;
        SetFade(layer.Slot, StartRoutine(StartFade(layer.Parameter, fadeDuration, GetVolume(bgm, indexesToMute, i))));
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Fades a layer out, but only when it plays at the piece's own level; a forced, muted or fading layer stays.</summary>
    public void FadeOutBGM(MusicPiece bgm, int i, float fadeDuration)
    {
        var layer = GetAudioDataFromIndex(i);
        MainAudioMixer.TryGet(layer.Parameter, out var level);
        if (level != AudioMath.LinearToDb(bgm.GetClipFromLayers(i).Volume)) return;
        StopFade(layer.Slot);
        SetFade(layer.Slot, StartRoutine(StartFade(layer.Parameter, fadeDuration, AudioMath.SilenceLinear)));
    }

    /// <summary>Moves a mixer parameter to a linear level over <paramref name="duration"/>; the last value set is the target exactly.</summary>
    public IEnumerator StartFade(string parameter, float duration, float targetVolume, Action? toDoWhenFaded = null)
    {
        MainAudioMixer.TryGet(parameter, out var startDb);
        var start = MathF.Pow(10f, startDb / 20f);
        var target = Math.Clamp(targetVolume, AudioMath.SilenceLinear, 1f);
        var elapsed = 0f;
        if (duration <= 0f) MainAudioMixer.Set(parameter, AudioMath.LinearToDb(target));
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Min(elapsed / duration, 1f);
            MainAudioMixer.Set(parameter, AudioMath.LinearToDb(t >= 1f ? target : start + (target - start) * t));
            yield return null;
        }
        toDoWhenFaded?.Invoke();
    }

    public float GetVolume(MusicPiece bgm, int[]? indexesToMute, int index) =>
        IsMuted(indexesToMute, index) ? AudioMath.SilenceLinear : bgm.GetClipFromLayers(index).Volume;

    public bool IsMuted(int[]? indexesToMute, int index) => indexesToMute is not null && Array.IndexOf(indexesToMute, index) >= 0;

    private AsyncOperation<AudioClip> LoadClip(AssetReference reference)
    {
        if (_clipsOperationHandles.TryGetValue(reference, out var cached)) return cached;
        var op = reference.IsEmpty ? AsyncOperation<AudioClip>.Done(null) : Engine.Assets.LoadAsync<AudioClip>(reference);
        _clipsOperationHandles[reference] = op;
        return op;
    }

    private AudioGroup? GroupOf(string parameter) => MainAudioMixer.Groups.FirstOrDefault(g => g.Parameter == parameter);

    private void StopFade(int slot)
    {
        var fade = slot switch { 1 => _layer1Fade, 2 => _layer2Fade, 3 => _extraLayer1Fade, 4 => _extraLayer2Fade, _ => _fullMixFade };
        fade?.Stop();
    }

    private void SetFade(int slot, Routine fade)
    {
        switch (slot)
        {
            case 1: _layer1Fade = fade; break;
            case 2: _layer2Fade = fade; break;
            case 3: _extraLayer1Fade = fade; break;
            case 4: _extraLayer2Fade = fade; break;
            default: _fullMixFade = fade; break;
        }
    }
}
