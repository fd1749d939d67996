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
        _f.LoadOver(7, 13);
        _f.WaitShown("P00_Btn_Prologue", 3);
        AssertSaved(1);
        Assert.True(_f.Trace.Contains(Lofi));

        _f.PlayTheRoom(cardAndBirdFirst);
        Assert.Equal((true, true, false, false), _f.Controller.TasksStarted);
        _f.TurnUntilComplete("P01e_Clock", 15);
        _f.WaitForSavedPart(2, 5);

        NextTo("P02a_Btn_Next", 3);
        _f.DragUntilReached("P03a_Drag_WishHand", new Vector2(0, 8), 10);
        _f.WaitForSavedPart(4, 10);
        Assert.False(_f.Find("P04a_Amb_Summer").ActiveSelf);

        _f.RubUntilSolved("P04a_Mask_Street", 10);
        var summer = _f.Get<Qv.Platform.Audio.AudioSource>("P04a_Amb_Summer");
        Assert.True(summer.Object.ActiveInHierarchy);
        Assert.Equal(1f, summer.Volume);
        _f.TapWhenShown("P04a_Btn_Next", 10);
        _f.RubUntilSolved("P04b_Mask_StreetMom", 5);
        _f.WaitForSavedPart(5, 6);

        _f.TapWhenShown("P05a_Btn_Next", 10);
        _f.TurnUntilComplete("P05b_Clock_Mom", 5);
        Assert.True(_f.Trace.Contains("music OpeningPianoBGM play [1] mute [] fade 1 force 1"));
        Assert.InRange(_f.Get<UiRect>("P05b_GO_MomLift").AnchoredPosition.Y, 190f, 200f);
        NextTo("P05b_Btn_Next", 6);
        Assert.True(_f.Trace.Contains(Piano));
        NextTo("P06a_Btn_Next", 7);
        NextTo("P07a_Btn_Next", 8);
        NextTo("P08a_Btn_Next", 9);
        _f.TapWhenShown("P09a_Btn_Next", 10);
        NextTo("P09b_Btn_Next", 10);
        NextTo("P10a_Btn_Next", 11);

        void Bird()
        {
            _f.TapClickWhenUnlocked("P11a_Click_Bird", 10);
            _f.DialToTarget("P11a_PhotoDial_Bird1");
            _f.DialToTarget("P11a_PhotoDial_Bird2");
            _f.TapWhenShown("P11a_Btn_Camera", 5);
        }
        void Pan()
        {
            _f.TapClickWhenUnlocked("P11b_Click_FryingPan", 10);
            _f.ShakeUntilComplete("P11b_Shake_FryingPan", 5);
            Assert.True(_f.Get<Slider>("P11b_Slider_ProgressBar").Value >= Shake.CompleteProgress);
        }
        if (cardAndBirdFirst) { Bird(); Pan(); }
        else { Pan(); Bird(); }
        _f.WaitForSavedPart(12, 10);
        Assert.Equal((true, true, true, true), _f.Controller.TasksStarted);

        _f.TapWhenShown("P12a_Btn_Camera", 10);
        _f.TurnUntilComplete("P12b_Clock_Night", 15);
        Assert.All(_f.Controller.P12b_CanvasGroup_Night, g => Assert.True(g.Alpha > 0.9f));
        _f.WaitForSavedPart(13, 6);
        Assert.True(_f.Trace.Contains(Assemble));

        NextTo("P13a_Btn_Next", 14);
        _f.DragUntilReached("P14a_Drag_HandFilm", new Vector2(12, 3), 10);
        NextTo("P14b_Btn_Next", 15);
        NextTo("P15a_Btn_Next", 16);
        _f.TapWhenShown("P16a_Btn_Next", 10);
        _f.WaitForSavedPart(17, 3);
        Assert.True(_f.Find("P17_GO_Chapter").ActiveSelf);
        Assert.False(_f.Find("P16_GO_Chapter").ActiveSelf);
        Assert.False(_f.Engine.Logger.History.Any(e => e.Level == LogLevel.Error), string.Join("\n", _f.Engine.Logger.Last(10)));
    }
}
