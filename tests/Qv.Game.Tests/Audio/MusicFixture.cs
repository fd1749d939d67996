/*
 * Sets up a headless scene in which tests can drive an AudioManager without sound files. The
 * constructor registers a clip loader, wires the sources, sets the mixer's levels and only then
 * activates the root object. Tests call Manager, advance time through Host, and read the outcome
 * with Level and ClipOf.
 */
using Qv.Game.Core.Settings;
using Qv.Game.Core.Audio;
using Qv.Platform.Assets;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Audio;

/// <summary>A scene with an audio manager, its six sources and a catalogue of synthetic ten-second clips.</summary>
internal sealed class MusicFixture
{
    public readonly HeadlessHost Host = GameHosts.Headless(0.02f);
    public GameSettings GameSettings => Host.Engine.GetService<GameSettings>();
    public readonly AudioManager Manager;
    public readonly AudioMixer Mixer;

    public MusicFixture()
    {
        // Makes a silent clip for whatever path is asked: 48000 * 20 samples over 2 channels at
        // 48000 a second is ten seconds. The clip is named after the file, so
        // "music/ReduceBGM_Layer1.ogg" gives "ReduceBGM_Layer1", the form the tests compare.
        Host.Engine.Assets.RegisterLoader(path => new AudioClip(Path.GetFileNameWithoutExtension(path), new float[48000 * 20], 2, 48000));
        Mixer = Host.Engine.Audio;
        var scene = Host.Engine.NewScene("music");
        // Inactive until everything is in place, so the manager is not enabled with levels still
        // unset.
        var root = scene.CreateObject("Audio", active: false);
        AudioSource Source(string name) => scene.CreateObject(name, root).AddComponent<AudioSource>();
        Manager = new AudioManager
        {
            AudioClipsContainer = Catalogue(),
            FullMixAudioSource = Source("FullMix"),
            Layer1AudioSource = Source("Layer1"),
            Layer2AudioSource = Source("Layer2"),
            ExtraLayer1AudioSource = Source("Extra1"),
            ExtraLayer2AudioSource = Source("Extra2"),
            SoundEffectAudioSource = Source("Sfx"),
        };
        // Everything goes to 0 dB first and the five layers then to the -80 dB floor. In the other
        // order the layers would end up at full level and the scene would not start silent.
        foreach (var p in Mixer.ParameterNames) Mixer.Set(p, 0f);
        foreach (var layer in new[] { "MusicFullMixVolume", "MusicLayer1Volume", "MusicLayer2Volume", "ExtraLayer1Volume", "ExtraLayer2Volume" })
            Mixer.Set(layer, -80f);
        root.AddComponent(Manager);
        root.SetActive(true);
        foreach (var source in root.GetComponentsInChildren<AudioSource>()) source.Loop = true;
    }

    private static MusicCatalogue Catalogue() =>
        MusicCatalogue.Build((piece, layer) => new AssetReference($"music/{piece}_{layer}.ogg"));

    public float Level(string parameter)
    {
        Mixer.TryGet(parameter, out var db);
        return db;
    }

    /// <summary>
    /// Null when there is no source or it has no clip, which tests use to tell that a layer was not
    /// touched.
    /// </summary>
    public string? ClipOf(AudioSource? source) => source?.Clip?.Name;
}
