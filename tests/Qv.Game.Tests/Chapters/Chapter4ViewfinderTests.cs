using System.Numerics;
using Qv.Game.Core.Save;
using Qv.Game.Tests.Scenes;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Mum hands the camera over and the boy's shot in the meadow begins on grass alone: he comes into the viewfinder
/// only as the framing clock is turned up to him. A boy already showing at the viewfinder's edge (his shoes along
/// the top) gives the framing away before it is done.
/// </summary>
public sealed class Chapter4ViewfinderTests : IDisposable
{
    private readonly Chapter4Fixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Played from the start of the meadow to the boy's shot with both dials set, the framing clock not yet turned.</summary>
    private void ToTheBoysShot()
    {
        _f.Load(new SaveData(4, 9, 1, -1, false));
        _f.DialTo("P09a_PhotoDial_Mother1");
        _f.DialTo("P09a_PhotoDial_Mother2");
        _f.TapWhenShown("P09a_Btn_Camera", 2);
        _f.DialTo("P09b_PhotoDial_Boy1");
        _f.DialTo("P09b_PhotoDial_Boy2");
        _f.WaitForActive("P09b_Clock", 5);
    }

    private Rect OnScreen(string name)
    {
        var rect = UiRect.Of(_f.Find(name))!;
        var canvas = rect.Object.GetComponentInParent<Canvas>()!.RootCanvas;
        canvas.UpdateLayout();
        return SpeechTailTests.ScreenBox(rect, canvas.EventCamera);
    }

    private static float Overlap(Rect a, Rect b)
    {
        var both = a.Intersection(b);
        return both.Width * both.Height;
    }

    [Fact]
    public void NothingOfTheBoyShowsBeforeTheFramingClockIsTurned()
    {
        ToTheBoysShot();

        var boy = OnScreen("P09b_BoyInGrass");
        var window = OnScreen("P09b_Window");
        Assert.True(Overlap(boy, window) == 0f, $"the boy {boy} shows in the viewfinder {window}");
    }

    /// <summary>Turned to a framing the album keeps as its best picture, the boy stands whole in the viewfinder.</summary>
    [Theory]
    [InlineData(0.76f)]
    [InlineData(0.8f)]
    [InlineData(0.85f)]
    public void TheBestFramingsHoldTheWholeBoy(float turn)
    {
        ToTheBoysShot();
        _f.TurnTo("P09b_Clock", turn);

        var boy = OnScreen("P09b_BoyInGrass");
        var window = OnScreen("P09b_Window");
        Assert.True(Overlap(boy, window) >= boy.Width * boy.Height * 0.999f, $"at {turn} the boy {boy} is cut by the viewfinder {window}");
    }

    /// <summary>The measure on the boy put back where testers found his shoes along the viewfinder's top edge.</summary>
    [Fact]
    public void ABoyStandingLowEnoughToShowAtTheStartIsFound()
    {
        ToTheBoysShot();
        var boy = _f.Find("P09b_BoyInGrass");
        UiRect.Of(boy)!.AnchoredPosition = new Vector2(0f, 420f);

        Assert.True(Overlap(OnScreen("P09b_BoyInGrass"), OnScreen("P09b_Window")) > 0f);
    }
}
