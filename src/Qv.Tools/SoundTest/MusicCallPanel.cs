/*
 * Lets a person fire music calls by hand and watch the mixer respond. The public methods pass a
 * caption and a call to one shared helper, which runs the call on the AudioManager and then shows
 * the caption. Apart from that, OnFrame rewrites the readout from the mixer's current parameters,
 * so a fade is seen as it moves and not just at its end.
 */
using System.Globalization;
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Tools.SoundTest;

/// <summary>
/// Buttons for each shape of music call the chapters make, and a readout of the five layer levels,
/// so a person can hear what every call does to the layers.
/// </summary>
public sealed class MusicCallPanel : Component
{
    public AudioManager? AudioManager;
    public Label? Readout;
    public Label? LastCall;

    public void PlayLayers() => Call("ReduceBGM layers 1 and 2", m => m.PlayReduceBGM([1, 2]));
    public void PlayLayerOne() => Call("ReduceBGM layer 1 only (layer 2 fades out)", m => m.PlayReduceBGM([1]));
    public void MuteLayer() => Call("GazeBGM 0, 1, 2 with 2 muted", m => m.PlayGazeBGM([0, 1, 2], toMute: [2]));
    public void ForceVolume() => Call("TimeGoesByBGM full mix forced to 0.4", m => m.PlayTimeGoesByBGM([0], forceVolume: 0.4f));
    public void FadeOut() => Call("empty list: fade out what plays at the piece's level", m => m.PlayAssembleVarBGM([], fadeDuration: 2f));
    public void CrossFade() => Call("cross-fade to OpeningPianoBGM over 2 s", m => m.PlayOpeningPianoBGM(2f));
    public void PlayOpening() => Call("OpeningCleanBGM 0 and 1 with 0 muted", m => m.PlayOpeningBGM([0, 1], 1f, [0]));

    /// <summary>
    /// Does nothing without an AudioManager. The caption is set after the call, so if the call
    /// throws, the caption of the one before stays.
    /// </summary>
    private void Call(string what, Action<AudioManager> call)
    {
        if (AudioManager is null) return;
        call(AudioManager);
        if (LastCall is not null) LastCall.Text = what;
    }

    protected override void OnFrame()
    {
        if (Readout is null || AudioManager is null) return;
        var mixer = AudioManager.MainAudioMixer;
        // A parameter the mixer does not have shows as its bare name. The invariant culture keeps
        // the decimal point the same on any machine.
        string Level(string name, string parameter) =>
            mixer.TryGet(parameter, out var db) ? $"{name} {db.ToString("0.0", CultureInfo.InvariantCulture)} dB" : name;
        Readout.Text = string.Join("    ",
            Level("full mix", MixerParameters.MusicFullMix), Level("layer 1", MixerParameters.MusicLayer1),
            Level("layer 2", MixerParameters.MusicLayer2), Level("extra 1", MixerParameters.ExtraLayer1),
            Level("extra 2", MixerParameters.ExtraLayer2));
    }
}
