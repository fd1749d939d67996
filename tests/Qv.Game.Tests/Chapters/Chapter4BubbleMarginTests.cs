using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Chapter 4's bubbles keep a little air above them: a balloon pressed against the top of the window reads as cut off,
/// and its tail then points at nothing below it.
/// </summary>
public sealed class Chapter4BubbleMarginTests
{
    // A fiftieth of the window's height: about 14 pixels in a 720-pixel window.
    private const float TopMarginShare = 0.02f;

    private static Scene LoadChapter4() => GameHosts.LoadScene("chapter4");

    /// <summary>How far the bubble's balloon stands below the top of the view its canvas draws on, as a share of that view's height.</summary>
    private static float AirAbove(SpeechBubble bubble)
    {
        var canvas = bubble.Object.GetComponentInParent<Canvas>()!.RootCanvas;
        var camera = canvas.EventCamera;
        canvas.UpdateLayout();
        var balloon = UiRect.Of(bubble.OuterButton!.Object)!;
        var local = balloon.LocalRect;
        var a = balloon.LocalToScreen(local.Min, camera);
        var b = balloon.LocalToScreen(local.Max, camera);
        var view = canvas.TargetPixelRect;
        // Screen points count upwards from the bottom of the window.
        return (view.YMax - MathF.Max(a.Y, b.Y)) / view.Height;
    }

    [Fact]
    public void EveryBubbleStandsClearOfTheTopOfTheWindow()
    {
        var scene = LoadChapter4();

        var pressed = scene.FindAll<SpeechBubble>()
            .Select(bubble => (bubble.Object.Name, Air: AirAbove(bubble)))
            .Where(found => found.Air < TopMarginShare)
            .Select(found => $"{found.Name} ({found.Air:P1} of the window above it)")
            .ToList();

        Assert.True(pressed.Count == 0, "bubbles against the top edge: " + string.Join(", ", pressed));
    }

    /// <summary>The same check on bubbles moved back to where a player found them touching the top edge.</summary>
    [Theory]
    [InlineData("P02a_Speeches_1", 70f, 455f)]
    [InlineData("P09a_Speech_Photography_1", -292f, 462f)]
    [InlineData("P22a_Speeches_1", -250f, 470f)]
    public void ABubblePushedUpToTheEdgeIsFound(string name, float x, float y)
    {
        var scene = LoadChapter4();
        var moved = scene.FindByName(name)!;
        moved.LocalPosition = new Vector3(x, y, moved.LocalPosition.Z);

        var air = AirAbove(moved.GetComponent<SpeechBubble>()!);
        Assert.True(air < TopMarginShare, $"{name} has {air:P1} of the window above it");
    }
}
