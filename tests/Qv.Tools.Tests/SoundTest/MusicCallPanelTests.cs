/*
 * Presses the music test scene's buttons and checks that each call reaches the mixer and then the
 * on-screen text. The mixer is polled with a time limit, so a level may take several frames to
 * arrive.
 */
using Qv.Game;
using Qv.Game.Core.Audio;
using Qv.Platform.Audio;
using Qv.Platform.Hosting;
using Qv.Platform.Ui;

namespace Qv.Tools.Tests.SoundTest;

public class MusicCallPanelTests
{
    [Fact]
    public void EachButtonMakesItsCallAndTheReadoutShowsTheLevels()
    {
        var host = new HeadlessHost();
        var player = new PlayerSimulator(host);
        GameSetup.Register(host.Engine);
        ToolSetup.Register(host.Engine);
        host.Engine.Scenes.LoadNow("music-test");
        host.Step(5);
        var mixer = host.Engine.Audio;

        player.Tap("Btn_MuteLayer");
        player.RunUntil(() => mixer.TryGet(MixerParameters.MusicLayer2, out var db) && db == -80f, 3, "layer 2 muted");

        player.Tap("Btn_ForceVolume");
        // A linear 0.4 is 20 × log10(0.4), about -7.96 dB, which the readout rounds to -8.0.
        player.RunUntil(() => mixer.TryGet(MixerParameters.MusicFullMix, out var db) && Math.Abs(db - AudioMath.LinearToDb(0.4f)) < 1e-4, 3, "the full mix forced");

        // Gives the readout a frame to show the level just reached.
        host.Step();
        var readout = host.Scene.FindByName("Readout")!.GetComponent<Label>()!.Text;
        Assert.Contains("full mix -8.0 dB", readout);
        Assert.Contains("layer 2 -80.0 dB", readout);
        Assert.Contains("forced to 0.4", host.Scene.FindByName("LastCall")!.GetComponent<Label>()!.Text);
    }
}
