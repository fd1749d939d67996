/*
 * Plays from the end of chapter 7 into chapter 8 and on to part 17, once for each order of the
 * tasks. Chapter8Script makes the moves, and the callback given to it checks the scene at named
 * moments. A moment without a case in the switch passes unchecked, so a renamed moment in the
 * script would silently drop its check.
 */
using System.Numerics;
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 8 played from its scene file by the player simulator, from chapter 7's end to the fireworks.</summary>
public sealed class Chapter8Tests : IDisposable
{
    private const string Lofi = "music Lofi03BGM play [0] mute [] fade 1 force -1";
    private const string Piano = "music OpeningPianoBGM play [1] mute [] fade 1 force -1";
    private const string Assemble = "music AssembleBGM play [0] mute [] fade 1 force -1";

    private readonly Chapter8Fixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The chapter, part and completed flag are compared together, so a failure shows all three
    /// values at once.
    /// </summary>
    private void AssertSaved(int part)
    {
        var save = _f.Save();
        Assert.NotNull(save);
        Assert.Equal((8, part, false), (save.LatestChapter, save.LatestPart, save.GameCompleted));
    }

    private void NextTo(string next, int part)
    {
        _f.TapWhenShown(next, 20);
        _f.WaitForSavedPart(part, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlaysFromChapterSevensEndToTheFireworks(bool cardAndBirdFirst)
    {
        // The load is over chapter 7, so the title card can only show if that chapter's end leads
        // into chapter 8 by itself.
        _f.LoadOver(7, 13);
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSaved(1);
        Assert.True(_f.Trace.Contains(Lofi));

        Chapter8Script.PlayToTheFireworks(_f, cardAndBirdFirst, moment =>
        {
            switch (moment)
            {
                case "room":
                    // The room sets the first two flags and leaves the flat's two clear. By part
                    // 12 all four must be set, in either order of play.
                    Assert.Equal((true, true, false, false), _f.Controller.TasksStarted);
                    break;
                case "part 4":
                    // The street's sound stays off until the rubbing starts. At "street" the mask
                    // is solved, so the volume must have reached 1.
                    Assert.False(_f.Find("P04a_Amb_Summer").ActiveSelf);
                    break;
                case "street":
                    var summer = _f.Get<Qv.Platform.Audio.AudioSource>("P04a_Amb_Summer");
                    Assert.True(summer.Object.ActiveInHierarchy);
                    Assert.Equal(1f, summer.Volume);
                    break;
                case "mum lifted":
                    // Here the piano's line ends in force 1, from the finished clock turn, while
                    // part 6 has to log its own line with force -1.
                    Assert.True(_f.Trace.Contains("music OpeningPianoBGM play [1] mute [] fade 1 force 1"));
                    Assert.InRange(_f.Get<UiRect>("P05b_GO_MomLift").AnchoredPosition.Y, 190f, 200f);
                    break;
                case "part 6":
                    Assert.True(_f.Trace.Contains(Piano));
                    break;
                case "pan shaken":
                    // The callback runs straight after the shaking completes, so the bar is read
                    // as the shaking left it.
                    Assert.True(_f.Get<Slider>("P11b_Slider_ProgressBar").Value >= Shake.CompleteProgress);
                    break;
                case "part 12":
                    Assert.Equal((true, true, true, true), _f.Controller.TasksStarted);
                    Assert.False(_f.Find("P12b_GO_Pair").ActiveSelf);
                    break;
                case "night":
                    // The panels need only be nearly opaque, which leaves room for a turn that
                    // ends slightly short of the full round.
                    Assert.All(_f.Controller.P12b_CanvasGroup_Night, g => Assert.True(g.Alpha > 0.9f));
                    // the photo has gone and the two of them who speak under it are left standing in the room
                    Assert.True(_f.Find("P12b_GO_Pair").ActiveSelf);
                    break;
                case "part 13":
                    Assert.True(_f.Trace.Contains(Assemble));
                    break;
            }
        });
        Assert.True(_f.Find("P17_GO_Chapter").ActiveSelf);
        Assert.False(_f.Find("P16_GO_Chapter").ActiveSelf);
        // A run can reach the end and still have logged errors on the way, so the whole log
        // history is searched. The last ten entries go into the failure message.
        Assert.False(_f.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), string.Join("\n", _f.Engine.Logger.Last(10)));
    }
}
