/*
 * Links GameMixer, which registers each group's volume under one of these names, to AudioManager,
 * which sets and fades volumes by the same name.
 */
namespace Qv.Game.Core.Audio;

/// <summary>The names under which the mixer exposes its group volumes, in decibels.</summary>
public static class MixerParameters
{
    public const string Music = "MusicVolume";
    public const string VoiceOver = "VoiceOverVolume";
    public const string Sfx = "SfxVolume";
    public const string Ui = "UiVolume";
    public const string Ambience = "AmbienceVolume";
    /// <summary>
    /// This name and the four below belong to child groups of Music; AudioManager's LayerParameters
    /// maps layer indexes 0-4 to them.
    /// </summary>
    public const string MusicFullMix = "MusicFullMixVolume";
    public const string MusicLayer1 = "MusicLayer1Volume";
    public const string MusicLayer2 = "MusicLayer2Volume";
    public const string ExtraLayer1 = "ExtraLayer1Volume";
    public const string ExtraLayer2 = "ExtraLayer2Volume";
}
