using System.Numerics;
using Qv.Game.Core.Story;
using Qv.Game.Tests.Scenes;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Tests.Chapters;

/// <summary>
/// The eye runs on from a tail's tip to whoever says the line. Where something the player looks at stands on that
/// way (the moon in the boy's window, the music player he is about to tap, the player's close-up), the tail reads as
/// pointing at it instead: the way from tip to the speaker's head is measured on the screen and must miss it.
/// </summary>
public sealed class TailLineOfSightTests
{
    private static Scene Load(string scene) => GameHosts.LoadScene(scene);

    /// <summary>An object by name, or a part of one by "name/child/grandchild".</summary>
    private static SceneObject Find(Scene scene, string path)
    {
        var slash = path.IndexOf('/');
        var named = scene.FindByName(slash < 0 ? path : path[..slash])!;
        return slash < 0 ? named : named.Find(path[(slash + 1)..])!;
    }

    private static Camera CameraOf(SpeechBubble bubble)
    {
        var canvas = bubble.Object.GetComponentInParent<Canvas>()!.RootCanvas;
        canvas.UpdateLayout();
        return canvas.EventCamera!;
    }

    private static Vector2 TailTip(SpeechBubble bubble, Camera camera) =>
        SpeechTailTests.Ends(UiRect.Of(bubble.InnerButton!.Object)!, camera).Tip;

    /// <summary>
    /// Where a thing stands on the screen: a canvas rectangle, or a world picture; for a picture, optionally only the
    /// box (x, y, width, height, in the picture's own units, y down) of the part that matters.
    /// </summary>
    private static Rect ScreenBox(SceneObject thing, Camera camera, float[] part)
    {
        if (UiRect.Of(thing) is { } rect) return SpeechTailTests.ScreenBox(rect, camera);
        var sprite = thing.GetComponent<SpriteRenderer>()!;
        var bounds = sprite.WorldBounds;
        var min = bounds.Min;
        var size = bounds.Size;
        if (part.Length == 4)
        {
            var picture = sprite.Sprite!;
            float width = picture.Width / picture.Texture.PixelDensity, height = picture.Height / picture.Texture.PixelDensity;
            var left = min.X + size.X * part[0] / width;
            var top = min.Y + size.Y * (1f - part[1] / height);
            min = new Vector3(left, top - size.Y * part[3] / height, 0f);
            size = new Vector3(size.X * part[2] / width, size.Y * part[3] / height, 0f);
        }
        var a = camera.WorldToScreen(min);
        var b = camera.WorldToScreen(min + size);
        return Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
    }

    /// <summary>Whether the straight way from one point to another passes over the box.</summary>
    private static bool Crosses(Vector2 from, Vector2 to, Rect box)
    {
        const int Steps = 400;
        for (var i = 0; i <= Steps; i++)
            if (box.Contains(Vector2.Lerp(from, to, i / (float)Steps))) return true;
        return false;
    }

    private static (Vector2 Tip, Vector2 Head, Rect Box) Measure(Scene scene, string bubble, string speaker, string thing, float[] part)
    {
        var speech = scene.FindByName(bubble)!.GetComponent<SpeechBubble>()!;
        var camera = CameraOf(speech);
        var head = SpeechTailTests.ScreenBox(UiRect.Of(Find(scene, speaker))!, camera).Centre;
        return (TailTip(speech, camera), head, ScreenBox(Find(scene, thing), camera, part));
    }

    // The moon in the boy's first-night window: a disc of radius 44 at (680, 250) in the room's picture.
    private static readonly float[] Moon = [632f, 202f, 96f, 96f];
    private static readonly float[] Whole = [];

    public static TheoryData<string, string, string, string, float[]> WaysToTheSpeaker => new()
    {
        { "chapter1", "P01a_Speeches_1_1", "BoyInBed/Body/Head", "P01_Spr_Room", Moon },
        { "chapter1", "P01a_Speeches_1_1", "BoyInBed/Body/Head", "P01a_Btn_Ipod", Whole },
        { "chapter1", "P01a_Speeches_2_1", "BoyInBed/Body/Head", "P01b_Spr_Ipod", Whole },
        { "chapter5", "P01a_Speeches_1_1", "P01a_GO_BoyIpod/Boy/Body/Head", "P01a_GO_BoyIpod/Player", Whole },
        { "chapter5", "P01a_Speeches_1_2", "P01a_GO_BoyIpod/Boy/Body/Head", "P01a_GO_BoyIpod/Player", Whole },
        { "chapter5", "P01a_Speeches_2_1", "P01a_GO_BoyIpod/Boy/Body/Head", "P01b_Spr_Ipod", Whole },
        { "chapter5", "P01a_Speeches_2_2", "P01a_GO_BoyIpod/Boy/Body/Head", "P01b_Spr_Ipod", Whole },
    };

    [Theory]
    [MemberData(nameof(WaysToTheSpeaker))]
    public void TheWayFromATailToItsSpeakerMissesWhatStandsBy(string sceneName, string bubble, string speaker, string thing, float[] part)
    {
        var (tip, head, box) = Measure(Load(sceneName), bubble, speaker, thing, part);

        Assert.False(Crosses(tip, head, box), $"{bubble}'s tail at {tip} points at {speaker} ({head}) across {thing} {box}");
    }

    public static TheoryData<string, string, string, string, float[], string, float, float, float> PlacesWhereTheyWereFound => new()
    {
        // The bubble over the window, its tail hanging onto the moon.
        { "chapter1", "P01a_Speeches_1_1", "BoyInBed/Body/Head", "P01_Spr_Room", Moon, "P01a_Speeches_1_1", -380f, 400f, 0.3f },
        // The close-up in the middle of the screen, between the boy's lines and his panel (world units).
        { "chapter5", "P01a_Speeches_2_1", "P01a_GO_BoyIpod/Boy/Body/Head", "P01b_Spr_Ipod", Whole, "P01b_Spr_Ipod", 0f, 0.2f, float.NaN },
        { "chapter5", "P01a_Speeches_2_2", "P01a_GO_BoyIpod/Boy/Body/Head", "P01b_Spr_Ipod", Whole, "P01b_Spr_Ipod", 0f, 0.2f, float.NaN },
    };

    /// <summary>
    /// The same measure with a bubble or the thing put back where testers found the tail running over it; a bubble put
    /// back takes its tail back too, that far along its bottom edge.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlacesWhereTheyWereFound))]
    public void ATailRunningOverTheThingIsFound(string sceneName, string bubble, string speaker, string thing, float[] part,
        string moved, float x, float y, float tailAlong)
    {
        var scene = Load(sceneName);
        var back = scene.FindByName(moved)!;
        back.LocalPosition = new Vector3(x, y, back.LocalPosition.Z);
        if (!float.IsNaN(tailAlong))
        {
            var tail = UiRect.Of(back.GetComponent<SpeechBubble>()!.InnerButton!.Object)!;
            tail.AnchorMin = tail.AnchorMax = new Vector2(tailAlong, 0f);
        }

        var (tip, head, box) = Measure(scene, bubble, speaker, thing, part);
        Assert.True(Crosses(tip, head, box), $"{bubble}'s tail at {tip} to {head} misses {thing} {box}");
    }
}
