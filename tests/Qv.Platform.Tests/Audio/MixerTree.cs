/*
 * Adds a fixed tree of groups to the given mixer and keeps a reference to each, so that tests can
 * route sources to a group and set its volume through the mixer by parameter name.
 */
using Qv.Platform.Audio;

namespace Qv.Platform.Tests.Audio;

/// <summary>A group tree of the game's shape (music with five layers, four groups beside it) for the mixer tests.</summary>
internal sealed class MixerTree
{
    /// <summary>
    /// Tests that set other volumes pass the name as a literal, which must match the one given in
    /// the constructor.
    /// </summary>
    public const string MusicParameter = "MusicVolume";
    public const string AmbienceParameter = "AmbienceVolume";

    /// <summary>
    /// Parents come before children, since AddGroup takes the parent group itself; Master is the
    /// mixer's own.
    /// </summary>
    public MixerTree(AudioMixer mixer)
    {
        Master = mixer.Master;
        Music = mixer.AddGroup("Music", Master, MusicParameter);
        // The five music groups hang under Music, not Master.
        FullMix = mixer.AddGroup("FullMix", Music, "MusicFullMixVolume");
        Layer1 = mixer.AddGroup("Layer1", Music, "MusicLayer1Volume");
        Layer2 = mixer.AddGroup("Layer2", Music, "MusicLayer2Volume");
        Extra1 = mixer.AddGroup("Extra1", Music, "ExtraLayer1Volume");
        Extra2 = mixer.AddGroup("Extra2", Music, "ExtraLayer2Volume");
        VoiceOver = mixer.AddGroup("VoiceOver", Master, "VoiceOverVolume");
        Sfx = mixer.AddGroup("Sfx", Master, "SfxVolume");
        Ui = mixer.AddGroup("UI", Master, "UiVolume");
        Ambience = mixer.AddGroup("Ambience", Master, AmbienceParameter);
    }

    public AudioGroup Master { get; }
    public AudioGroup Music { get; }
    public AudioGroup FullMix { get; }
    public AudioGroup Layer1 { get; }
    public AudioGroup Layer2 { get; }
    public AudioGroup Extra1 { get; }
    public AudioGroup Extra2 { get; }
    public AudioGroup VoiceOver { get; }
    public AudioGroup Sfx { get; }
    public AudioGroup Ui { get; }
    public AudioGroup Ambience { get; }
}
