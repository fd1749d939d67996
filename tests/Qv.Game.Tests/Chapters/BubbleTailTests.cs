using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Platform.Core;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// Where the boy and Mum are both in the picture, each line's tail hangs nearer the one who says it: a tail nearer the
/// listener gives the line to the wrong person (chapter 4's talks in the grass and on the road home, chapter 5's two
/// birthday doors).
/// </summary>
public sealed class BubbleTailTests
{
    private static Scene Load(string scene) => GameHosts.LoadScene(scene);

    /// <summary>Where the rect's middle lands in the window, horizontally.</summary>
    private static float ScreenX(UiRect rect)
    {
        var canvas = rect.Object.GetComponentInParent<Canvas>()!.RootCanvas;
        canvas.UpdateLayout();
        var local = rect.LocalRect;
        return rect.LocalToScreen((local.Min + local.Max) / 2f, canvas.EventCamera).X;
    }

    private static float TailX(Scene scene, string bubble) =>
        ScreenX(UiRect.Of(scene.FindByName(bubble)!.GetComponent<SpeechBubble>()!.InnerButton!.Object)!);

    private static float FigureX(Scene scene, string figure) => ScreenX(UiRect.Of(scene.FindByName(figure)!)!);

    [Theory]
    [InlineData("chapter4", "P10a_Speeches_1", "P10_Mum", "P10_Boy")]
    [InlineData("chapter4", "P10a_Speeches_2", "P10_Boy", "P10_Mum")]
    [InlineData("chapter4", "P11a_Speeches_1", "P11_Mum", "P11_Boy")]
    [InlineData("chapter4", "P11a_Speeches_2", "P11_Boy", "P11_Mum")]
    [InlineData("chapter4", "P12a_Speeches_1", "P12_Mum", "P12_Boy")]
    [InlineData("chapter4", "P12a_Speeches_2", "P12_Boy", "P12_Mum")]
    [InlineData("chapter4", "P12a_Speeches_3", "P12_Mum", "P12_Boy")]
    [InlineData("chapter4", "P13a_Speeches_1", "P13_Boy", "P13_Mum")]
    [InlineData("chapter4", "P13a_Speeches_2", "P13_Mum", "P13_Boy")]
    [InlineData("chapter4", "P14a_Speeches_1", "P14_Boy", "P14_Mum")]
    [InlineData("chapter4", "P14a_Speeches_2", "P14_Boy", "P14_Mum")]
    [InlineData("chapter4", "P16a_Speeches_1", "P16_Mum", "P16_Boy")]
    [InlineData("chapter4", "P19a_Speeches_1", "P19_Boy", "P19_Mum")]
    [InlineData("chapter4", "P19a_Speeches_2", "P19_Mum", "P19_Boy")]
    [InlineData("chapter4", "P19a_Speeches_3", "P19_Mum", "P19_Boy")]
    [InlineData("chapter4", "P22a_Speeches_1", "P22_Mum", "P22_Boy")]
    [InlineData("chapter4", "P22a_Speeches_2", "P22_Boy", "P22_Mum")]
    [InlineData("chapter4", "P22a_Speeches_3", "P22_Boy", "P22_Mum")]
    [InlineData("chapter5", "P04a_Speeches_Door2_1", "P04b_GO_Mom", "P04b_GO_Boy")]
    [InlineData("chapter5", "P04a_Speeches_Door2_2", "P04b_GO_Mom", "P04b_GO_Boy")]
    [InlineData("chapter5", "P04a_Speeches_Door2_3", "P04b_GO_Mom", "P04b_GO_Boy")]
    [InlineData("chapter5", "P13a_Speeches_Door2_1", "P13b_GO_Boy", "P13b_GO_Mom")]
    [InlineData("chapter5", "P13a_Speeches_Door2_2", "P13b_GO_Mom", "P13b_GO_Boy")]
    public void ALinesTailHangsOverItsSpeaker(string sceneName, string bubble, string speaker, string listener)
    {
        var scene = Load(sceneName);
        var tail = TailX(scene, bubble);
        var toSpeaker = MathF.Abs(tail - FigureX(scene, speaker));
        var toListener = MathF.Abs(tail - FigureX(scene, listener));

        Assert.True(toSpeaker < toListener, $"{bubble}'s tail is {toSpeaker:0} px from {speaker} but {toListener:0} px from {listener}");
    }

    /// <summary>The same measure on a tail put back where a player found it, centred between the two of them.</summary>
    [Fact]
    public void ATailMovedOffItsSpeakerIsFound()
    {
        var scene = Load("chapter4");
        var bubble = scene.FindByName("P22a_Speeches_1")!;
        var inner = UiRect.Of(bubble.GetComponent<SpeechBubble>()!.InnerButton!.Object)!;
        bubble.LocalPosition = new Vector3(-250f, bubble.LocalPosition.Y, bubble.LocalPosition.Z);
        inner.AnchorMin = inner.AnchorMax = new Vector2(0.34f, 0f);

        var tail = TailX(scene, "P22a_Speeches_1");
        Assert.True(MathF.Abs(tail - FigureX(scene, "P22_Boy")) < MathF.Abs(tail - FigureX(scene, "P22_Mum")));
    }
}
