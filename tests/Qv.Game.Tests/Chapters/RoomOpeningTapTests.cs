using Qv.Game.Core.Save;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// The music player of every chapter that opens in the boy's room, tapped from its scene file by the player
/// simulator the moment it comes on screen, as an impatient player would.
/// </summary>
public sealed class RoomOpeningTapTests
{
    [Theory]
    [InlineData("chapter1", 1)]
    [InlineData("chapter2", 2)]
    [InlineData("chapter3", 3)]
    [InlineData("chapter4", 4)]
    [InlineData("chapter5", 5)]
    [InlineData("chapter7", 7)]
    [InlineData("chapter8", 8)]
    public void TheMusicPlayerTakesATapAsSoonAsItIsShown(string scene, int chapter)
    {
        using var f = new ChapterFixture(scene);
        f.WriteSave(new SaveData(chapter, 1, 1, 2, false));
        f.Load();
        f.TapWhenShown("P00_Btn_Prologue", 5);
        f.TapWhenShown("P01a_Btn_Ipod", 20);
        var player = f.Find("P01b_Spr_Ipod");
        f.WaitFor(() => player.ActiveInHierarchy, 5, "the music player to come on");

        // Its fade-in has barely begun: the player sees it and taps it.
        f.Player.Step(5);
        f.Player.Tap(f.Player.ScreenPointOf(player));
        f.Player.Step(2);

        Assert.True(f.Count("ipod P01b_Anim_Ipod") == 1, $"the tap on the music player was lost\n{string.Join("\n", f.Trace.Last(12))}");
    }
}
