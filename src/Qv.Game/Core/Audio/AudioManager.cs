using System.Collections;
using System.Collections.Immutable;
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
    public const float DefaultFade = 1f;
    private static readonly int[] FullMixOnly = [0];

    /// <summary>The mixer parameter of each layer, by layer index.</summary>
    private static readonly ImmutableArray<string> LayerParameters =
    [
        MixerParameters.MusicFullMix, MixerParameters.MusicLayer1, MixerParameters.MusicLayer2,
        MixerParameters.ExtraLayer1, MixerParameters.ExtraLayer2,
    ];

    public MusicCatalogue? AudioClipsContainer;
    public AudioSource? SoundEffectAudioSource;
    private readonly AudioSource?[] _layerSources = new AudioSource?[MusicPiece.LayerCount];
    private readonly FloatTween?[] _layerFades = new FloatTween?[MusicPiece.LayerCount];
    private readonly Dictionary<AssetReference, AsyncOperation<AudioClip>> _clipsOperationHandles = new();
    private GameSettings? _settings;

    public AudioMixer MainAudioMixer => Engine.Audio;

    // The layer sources by name, as the scene binds them; the manager reaches them by layer index.
    public AudioSource? Layer1AudioSource { get => _layerSources[1]; set => _layerSources[1] = value; }
    public AudioSource? Layer2AudioSource { get => _layerSources[2]; set => _layerSources[2] = value; }
    public AudioSource? FullMixAudioSource { get => _layerSources[0]; set => _layerSources[0] = value; }
    public AudioSource? ExtraLayer1AudioSource { get => _layerSources[3]; set => _layerSources[3] = value; }
    public AudioSource? ExtraLayer2AudioSource { get => _layerSources[4]; set => _layerSources[4] = value; }

    protected override void OnCreate()
    {
        AudioClipsContainer?.ClampVolumes();
        // Sources the scene left unrouted go to the group of their layer's parameter.
        for (var i = 0; i < MusicPiece.LayerCount; i++)
            if (_layerSources[i] is { OutputGroup: null } source) source.OutputGroup = GroupOf(LayerParameters[i]);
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
        foreach (var source in _layerSources)
            if (source is { IsPlaying: false, Clip: not null }) source.Play();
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
    public void FadeMusicVolumeIn(float seconds) =>
        AnimateMusicVolume(LevelToDb(Engine.GetService<GameSettings>().MusicLevel.Value), seconds);

    /// <summary>Moves "MusicVolume" evenly in decibels; the animation outlives the scene, like the mixer.</summary>
    public void AnimateMusicVolume(float targetDb, float seconds) =>
        MainAudioMixer.AnimateParameter(MixerParameters.Music, targetDb, seconds).WithEase(Ease.Linear);

    // ----- the layered music -----

    /// <summary>
    /// Plays a piece of the catalogue: the layers listed (the full mix alone when none is given) come in,
    /// the muted ones are held silent, and a playing layer that is not listed fades out when it plays at the
    /// piece's own level. A forced volume (not -1) sets the listed layers' level at once.
    /// </summary>
    public void PlayBGM(Music piece, int[]? layers = null, int[]? muted = null, float fade = DefaultFade, float forcedVolume = NoForcedVolume) =>
        PlayBGM(AudioClipsContainer?[piece] ?? new MusicPiece { Name = piece.ToString() }, layers, muted, fade, forcedVolume);

    private void PlayBGM(MusicPiece bgm, int[]? layers, int[]? muted, float fadeDuration, float forceVolume)
    {
        var play = layers ?? FullMixOnly;
        var mute = muted ?? [];
        StoryTrace.Write(Engine, string.Create(CultureInfo.InvariantCulture,
            $"music {bgm.Name} play [{string.Join(",", play)}] mute [{string.Join(",", mute)}] fade {fadeDuration} force {forceVolume}"));
        for (var i = 0; i < MusicPiece.LayerCount; i++)
        {
            if (Array.IndexOf(play, i) >= 0) StartRoutine(LayerRoutine(i, bgm, fadeDuration, mute, forceVolume));
            else if (_layerSources[i] is { IsPlaying: true }) FadeOutBGM(bgm, i, fadeDuration);
        }
    }

    private IEnumerator LayerRoutine(int i, MusicPiece bgm, float fadeDuration, int[] mute, float forceVolume)
    {
        var source = _layerSources[i];
        var parameter = LayerParameters[i];
        MainAudioMixer.TryGet(parameter, out var level);
        if (source is null) yield break;

        if (source.Clip is not null)
        {
            var load = LoadClip(bgm.Layer(i).Clip);
            yield return Wait.For(load);
            if (ReferenceEquals(load.Result, source.Clip) && level != AudioMath.SilenceDb)
            {
                if (forceVolume == NoForcedVolume)
                {
                    if (IsMuted(mute, i)) FadeOutBGM(bgm, i, fadeDuration);
                }
                else
                {
                    MainAudioMixer.Set(parameter, AudioMath.LinearToDb(IsMuted(mute, i) ? AudioMath.SilenceLinear : forceVolume));
                }
                yield break;
            }

            if (fadeDuration > 0f && forceVolume == NoForcedVolume)
            {
                StopFade(i);
                if (level == AudioMath.SilenceDb)
                {
                    StartRoutine(FadeInBGM(bgm, i, fadeDuration, mute));
                }
                else
                {
                    var half = fadeDuration / 2f;
                    _layerFades[i] = StartFade(parameter, half, 0f, () => StartRoutine(FadeInBGM(bgm, i, half, mute)));
                }
                yield break;
            }
        }

        // Immediate switch.
        var clipLoad = LoadClip(bgm.Layer(i).Clip);
        yield return Wait.For(clipLoad);
        source.Clip = clipLoad.Result;
        MainAudioMixer.Set(parameter, AudioMath.LinearToDb(forceVolume != NoForcedVolume ? forceVolume : GetVolume(bgm, mute, i)));
        if (!source.IsPlaying) source.Play();
    }

    private IEnumerator FadeInBGM(MusicPiece bgm, int i, float fadeDuration, int[]? indexesToMute)
    {
        var load = LoadClip(bgm.Layer(i).Clip);
        yield return Wait.For(load);
        if (_layerSources[i] is not { } source) yield break;
        if (!ReferenceEquals(load.Result, source.Clip)) source.Clip = load.Result;
        _layerFades[i] = StartFade(LayerParameters[i], fadeDuration, GetVolume(bgm, indexesToMute, i));
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Fades a layer out, but only when it plays at the piece's own level; a forced, muted or fading layer stays.</summary>
    private void FadeOutBGM(MusicPiece bgm, int i, float fadeDuration)
    {
        MainAudioMixer.TryGet(LayerParameters[i], out var level);
        if (level != AudioMath.LinearToDb(bgm.Layer(i).Volume)) return;
        StopFade(i);
        _layerFades[i] = StartFade(LayerParameters[i], fadeDuration, AudioMath.SilenceLinear);
    }

    /// <summary>
    /// Moves a mixer parameter evenly in linear level to <paramref name="targetVolume"/> (kept within
    /// 0.0001-1) over <paramref name="duration"/>, from the level it has when the fade takes its first step;
    /// the last level set is the target exactly. <paramref name="toDoWhenFaded"/> runs a frame after that
    /// (a cross-fade holds the silence for that frame), or at once when there is no duration. The fade and
    /// its completion die with the manager's object switched off.
    /// </summary>
    public FloatTween StartFade(string parameter, float duration, float targetVolume, Action? toDoWhenFaded = null)
    {
        var fade = Engine.Tweens
            .Animate(() => LinearLevel(parameter), level => MainAudioMixer.Set(parameter, AudioMath.LinearToDb(level)),
                Math.Clamp(targetVolume, AudioMath.SilenceLinear, 1f), duration)
            .WithEase(Ease.Linear).WithTarget(this).WhileActive();
        if (duration <= 0f) return toDoWhenFaded is null ? fade.ShowNow() : fade.WhenFinished(toDoWhenFaded).ShowNow();
        if (toDoWhenFaded is not null) fade.WhenFinished(() => StartRoutine(NextFrame(toDoWhenFaded)));
        return fade;
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private float LinearLevel(string parameter)
    {
        MainAudioMixer.TryGet(parameter, out var db);
        return MathF.Pow(10f, db / 20f);
    }

    public float GetVolume(MusicPiece bgm, int[]? indexesToMute, int index) =>
        IsMuted(indexesToMute, index) ? AudioMath.SilenceLinear : bgm.Layer(index).Volume;

    public bool IsMuted(int[]? indexesToMute, int index) => indexesToMute is not null && Array.IndexOf(indexesToMute, index) >= 0;

    private AsyncOperation<AudioClip> LoadClip(AssetReference reference)
    {
        if (_clipsOperationHandles.TryGetValue(reference, out var cached)) return cached;
        var op = reference.IsEmpty ? AsyncOperation<AudioClip>.Done(null) : Engine.Assets.LoadAsync<AudioClip>(reference);
        _clipsOperationHandles[reference] = op;
        return op;
    }

    private AudioGroup? GroupOf(string parameter) => MainAudioMixer.Groups.FirstOrDefault(g => g.Parameter == parameter);

    /// <summary>Stops a layer's running fade, so neither its remaining steps nor its completion (a pending fade-in) happen.</summary>
    private void StopFade(int i) => _layerFades[i]?.Kill();
}
