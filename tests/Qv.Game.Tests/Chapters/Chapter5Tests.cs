using System.Numerics;
using Qv.Game.Core.Save;
using Qv.Game.Objects;
using Qv.Platform.Diagnostics;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>Chapter 5 played from its scene file by the player simulator, from the title card to the load of chapter 6.</summary>
public sealed class Chapter5Tests : IDisposable
{
    private readonly Chapter5Fixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void PlaysFromTheTitleCardToTheLoadOfChapterSix()
    {
        var before = Chapter5Fixture.AfterChapterFour();
        _f.Load(before);
        _f.WaitShown("P00_Btn_Prologue", 3);

        PlayPartOne();
        _f.WaitForPart(2, 10);
        _f.TapWhenShown("P02a_Btn_Next", 15);
        _f.WaitForPart(3, 5);
        _f.DragToTarget("P03a_Drag_WishHand");
        _f.WaitForPart(4, 12);
        PlayDoor("P04a_Mask_Door", "P04b_Click_DoorHandle", "P04b_Drag_Door", "P04b_Btn_Next");
        _f.WaitForPart(5, 5);
        Assert.True(_f.Trace.Contains("music AllOfASuddenBGM play [0,1,2,3,4] mute [] fade 1 force -1") || _f.Trace.Lines.Any(l => l.Contains("music AllOfASuddenBGM", StringComparison.Ordinal)));

        _f.TapWhenShown("P05a_Btn_Next", 15);
        _f.WaitForPart(6, 5);
        _f.TapWhenShown("P06a_Btn_Next", 15);
        _f.TapWhenShown("P06b_Btn_Next", 15);
        _f.WaitForPart(7, 5);
        _f.DragToTarget("P07a_Drag_Camera");
        _f.WaitForPart(8, 5);
        _f.TapWhenShown("P08a_Btn_Next", 15);
        _f.WaitForPart(9, 5);
        _f.TapWhenShown("P09a_Btn_Next", 15);
        _f.WaitForPart(10, 5);
        Assert.True(_f.Find("P10a_Amb_Summer").ActiveSelf);

        PlayPartTen();
        _f.WaitForPart(11, 10);
        PlayRepair();
        _f.WaitForPart(12, 8);
        _f.TapWhenShown("P12a_Btn_Next", 15);
        _f.WaitForPart(13, 5);
        PlayDoor("P13a_Mask_Door", "P13b_Click_DoorHandle", "P13b_Drag_Door", "P13b_Btn_Next");
        _f.WaitForPart(14, 5);

        _f.DragToTarget("P14a_Drag_HandCamera");
        _f.TapWhenShown("P14b_Btn_Next", 15);
        _f.TapWhenShown("P14d_Btn_Next", 20);
        _f.WaitForPart(15, 5);
        var eat = _f.Get<ClickObject>("P15a_Click_Eat");
        for (var mouthful = 1; mouthful <= 6; mouthful++)
        {
            _f.WaitUnlocked(eat, 15);
            _f.Player.Tap(eat.Object);
            Assert.Equal(mouthful / 6f, _f.Get<Slider>("P15a_Slider_BoyEat").Value, 5);
        }
        _f.WaitForPart(16, 5);
        PlayRecord();
        _f.WaitForPart(17, 5);
        _f.TapWhenShown("P17a_Btn_Next", 15);
        _f.TapWhenShown("P17b_Btn_Selfie", 15);
        _f.WaitForPart(18, 6);
        _f.TurnUntilComplete("P18a_Clock_Sunset");
        _f.WaitForPart(19, 6);
        _f.TapWhenShown("P19a_Btn_Next", 20);
        _f.TapWhenShown("P19b_Btn_Next", 20);
        _f.WaitForPart(20, 5);
        _f.TapWhenShown("P20a_Btn_Next", 15);
        _f.WaitFor(() => _f.Trace.Contains("load chapter6"), 3, "the load of chapter 6");

        var after = _f.Save()!;
        Assert.Equal((5, 20), (after.LatestChapter, after.LatestPart));
        Assert.Equal((before.PrologueChoice, before.ChosenFilterID, before.BoyGrasslandPhoto, before.MomSmoking1Photo, before.MomSmoking2Photo, before.GameCompleted),
            (after.PrologueChoice, after.ChosenFilterID, after.BoyGrasslandPhoto, after.MomSmoking1Photo, after.MomSmoking2Photo, after.GameCompleted));
        Assert.False(_f.Engine.Logger.Contains(LogLevel.Error, ""));
        _f.WaitFor(() => _f.Engine.CurrentScene.Name == "chapter6", 5, "chapter 6 to load");
    }

    private void PlayPartOne()
    {
        _f.TapWhenShown("P00_Btn_Prologue", 1);
        _f.TapWhenShown("P01a_Btn_Ipod", 12);
        _f.TapWhenShown("P01b_Click_Ipod", 5);
        _f.TapWhenShown("P01b_Btn_Next", 12);
        var boy = _f.Get<NavAgent>("P01_NavAgent_Boy");
        _f.WaitFor(() => boy.InteractEnabled && _f.Player.IsShown("P01c_Click_Food"), 10, "the walking boy");
        _f.Player.Tap(_f.Find("P01c_Click_Food"));
        var eat = _f.Get<ClickObject>("P01c_Click_Eat");
        _f.WaitUnlocked(eat, 20);
        _f.Player.Tap(eat.Object);
        _f.Player.Tap(eat.Object);
        _f.Player.Tap(eat.Object);
        Assert.True(_f.Find("P01c_GO_Food4").ActiveSelf);
        _f.TurnUntilComplete("P01d_Clock");
    }

    private void PlayDoor(string mask, string handle, string door, string next)
    {
        _f.RubUntilSolved(mask);
        _f.TapWhenShown(handle, 5);
        _f.DragToTarget(door);
        _f.TapWhenShown(next, 25);
    }

    private void PlayPartTen()
    {
        _f.TapWhenShown("P10a_Btn_Next", 15);
        var boy = _f.Get<NavAgent>("P10_NavAgent_Boy");
        _f.WaitFor(() => boy.InteractEnabled && _f.Player.IsShown("P10b_Click_Laptop"), 10, "the walking boy");
        _f.Player.Tap(_f.Find("P10b_Click_Laptop"));
        _f.TapWhenShown("P10b_Click_BuyNow", 10);
        _f.TurnUntilComplete("P10c_Clock_Delivery");
        _f.DragToTarget("P10d_Drag_Tape");
        var box = _f.Get<ClickObject>("P10d_Click_Box");
        _f.WaitUnlocked(box, 5);
        _f.Player.Tap(box.Object);
    }

    private void PlayRepair()
    {
        var camera = _f.Get<ClickObject>("P11a_Click_Camera");
        _f.WaitUnlocked(camera, 5);
        _f.Player.Tap(camera.Object);
        var broken = _f.Get<GrabObject>("P11b_Grab_CameraBrokenPart");
        _f.WaitUnlocked(broken, 5);
        _f.GrabTo(broken, broken.Object.WorldPosition + new Vector3(-3f, -1f, 0f));
        var part = _f.Get<GrabObject>("P11b_Grab_CameraPart");
        _f.WaitUnlocked(part, 2);
        _f.GrabTo(part, _f.Find("P11b_GO_CameraLayer").WorldPosition);
    }

    private void PlayRecord()
    {
        var vinyl = _f.Get<GrabObject>("P16a_Vinyl");
        _f.WaitUnlocked(vinyl, 15);
        _f.GrabTo(vinyl, _f.Find("P16a_GO_VinylTarget").WorldPosition);
        _f.DragToTarget("P16a_Drag_Needle");
        var click = _f.Get<ClickObject>("P16a_Click_Vinyl");
        _f.WaitUnlocked(click, 3);
        _f.Player.Tap(click.Object);
        _f.TapWhenShown("P16b_Btn_Next", 15);
    }
}
