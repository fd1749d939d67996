using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Platform.Cameras;
using Qv.Platform.Maths;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Scenes;

/// <summary>
/// Where each speech bubble's tail points, measured on the screen: a tail runs from its root on the balloon's edge out
/// to its tip, so the tip stands farther from the balloon than the root. A sideways tail turned the wrong way, or set
/// on the wrong edge, runs back towards its own balloon and points at nobody. Root and tip are points of the tail
/// picture (art/ui/bubble_tail.svg, 80 x 76: the band overlapping the balloon at the top, the tip at 16, 66).
/// </summary>
public class SpeechTailTests
{
    private static readonly Vector2 RootInPicture = new(40f / 80f, 6f / 76f);
    private static readonly Vector2 TipInPicture = new(16f / 80f, 66f / 76f);

    [Theory]
    [InlineData("chapter1")]
    [InlineData("chapter3")]
    public void EveryTailRunsOutFromItsBalloon(string sceneName)
    {
        var scene = GameHosts.LoadScene(sceneName);

        var bubbles = scene.FindAll<SpeechBubble>(includeInactive: true);
        Assert.NotEmpty(bubbles);
        var inward = new List<string>();
        foreach (var bubble in bubbles)
        {
            if (bubble.InnerButton is not { } tail || bubble.OuterButton is not { } balloon) continue;
            if (tail.Object.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) continue;
            canvas.UpdateLayout();
            var camera = canvas.EventCamera;
            var box = ScreenBox(UiRect.Of(balloon.Object)!, camera);
            var (root, tip) = Ends(UiRect.Of(tail.Object)!, camera);
            if (Distance(tip, box) <= Distance(root, box))
                inward.Add($"{bubble.Object.Path}: the tail runs from {root} back towards its balloon {box}, to {tip}");
        }
        Assert.True(inward.Count == 0, string.Join("\n", inward));
    }

    [Fact]
    public void ATailTurnedTowardsItsOwnBalloonIsFound()
    {
        var scene = GameHosts.LoadScene("chapter3");
        // Mum's freezer line points out of the balloon's left edge; turned the other way it points back at the balloon.
        var bubble = scene.FindAll<SpeechBubble>(includeInactive: true).Single(b => b.Object.Name == "P13a_Speeches_1");
        var tail = bubble.InnerButton!.Object;
        var canvas = tail.GetComponentInParent<Canvas>()!.RootCanvas!;
        bool RunsOut()
        {
            canvas.UpdateLayout();
            var box = ScreenBox(UiRect.Of(bubble.OuterButton!.Object)!, canvas.EventCamera);
            var (root, tip) = Ends(UiRect.Of(tail)!, canvas.EventCamera);
            return Distance(tip, box) > Distance(root, box);
        }
        Assert.True(RunsOut());

        tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Assert.False(RunsOut());
    }

    internal static (Vector2 Root, Vector2 Tip) Ends(UiRect tail, Camera? camera)
    {
        var local = tail.LocalRect;
        // The picture's y runs down, the rectangle's up.
        Vector2 At(Vector2 inPicture) =>
            tail.LocalToScreen(new Vector2(local.X + local.Width * inPicture.X, local.YMax - local.Height * inPicture.Y), camera);
        return (At(RootInPicture), At(TipInPicture));
    }

    private static float Distance(Vector2 point, Rect box) =>
        new Vector2(MathF.Max(MathF.Max(box.X - point.X, point.X - box.XMax), 0f),
            MathF.Max(MathF.Max(box.Y - point.Y, point.Y - box.YMax), 0f)).Length();

    internal static Rect ScreenBox(UiRect rect, Camera? camera)
    {
        var local = rect.LocalRect;
        var a = rect.LocalToScreen(local.Min, camera);
        var b = rect.LocalToScreen(local.Max, camera);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
