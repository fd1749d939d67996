using Qv.Platform.Audio;

namespace Qv.Game.Core.Audio;

/// <summary>
/// The game's groups in the engine's mixer: the music with its five layers, and the voice-over, effects,
/// interface and ambience beside it, each volume exposed under its parameter name.
/// </summary>
public sealed class GameMixer
{
    public GameMixer(AudioMixer mixer)
    {
        Master = mixer.Master;
        Music = mixer.AddGroup("Music", Master, MixerParameters.Music);
        FullMix = mixer.AddGroup("FullMix", Music, MixerParameters.MusicFullMix);
        Layer1 = mixer.AddGroup("Layer1", Music, MixerParameters.MusicLayer1);
        Layer2 = mixer.AddGroup("Layer2", Music, MixerParameters.MusicLayer2);
        Extra1 = mixer.AddGroup("Extra1", Music, MixerParameters.ExtraLayer1);
        Extra2 = mixer.AddGroup("Extra2", Music, MixerParameters.ExtraLayer2);
        VoiceOver = mixer.AddGroup("VoiceOver", Master, MixerParameters.VoiceOver);
        Sfx = mixer.AddGroup("Sfx", Master, MixerParameters.Sfx);
        Ui = mixer.AddGroup("UI", Master, MixerParameters.Ui);
        Ambience = mixer.AddGroup("Ambience", Master, MixerParameters.Ambience);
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
