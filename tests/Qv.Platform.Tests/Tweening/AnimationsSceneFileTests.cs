/*
 * Loads small scene files through a SceneFolder and runs them on its headless host, to show that
 * animations and clips described as data work once loaded. One test drives the static Animations
 * commands on a fader and on a bubble that starts inactive; the other plays a ClipPlayer clip that
 * moves a child object. xUnit creates the class anew for each test and disposes it afterwards, so
 * no folder is shared between tests.
 */
using System.Numerics;
using Qv.Platform.Tests.Scenes;
using Qv.Platform.Tweening;

namespace Qv.Platform.Tests.Tweening;

public sealed class AnimationsSceneFileTests : IDisposable
{
    private readonly SceneFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFaderFromASceneFileCoversTheScreenFromLoadAndABubbleWaitsForItsFirstShow()
    {
        var scene = _folder.Load("chapter", """
            {
              "objects": [
                {
                  "name": "FaderMain",
                  "components": {
                    "FadeProbe": { "Colour": "#00000000" },
                    "Animations": {
                      "Items": [
                        { "Id": "fade", "Property": "Alpha", "HasFrom": true, "FromNumber": 1, "ToNumber": 0, "Duration": 1, "Ease": "InOutSine", "Autoplay": false },
                      ],
                    },
                  },
                },
                {
                  "name": "Bubble", "active": false, "scale": 0.25,
                  "components": {
                    "Animations": { "Items": [ { "Property": "LocalScale", "HasFrom": true, "FromVector": [0, 0, 0], "ToVector": [1, 1, 1], "Duration": 0.5, "Ease": "OutBack" } ] },
                  },
                },
              ],
            }
            """);
        var fader = scene.Find("FaderMain")!;
        var bubble = scene.Find("Bubble")!;

        // The file's colour has alpha 0 and Autoplay is off, so the 1 comes from FromNumber, which
        // loading puts on before anything plays.
        Assert.Equal(1f, fader.GetComponent<FadeProbe>()!.Alpha);
        Assert.Equal(Ease.InOutSine, fader.GetComponent<Animations>()!.Tweens[0].Ease);
        // The bubble has not been active yet, so this command finds nothing to play: a second
        // later the scale is still the file's 0.25, neither the 0 of FromVector nor the 1 of
        // ToVector.
        Animations.PlayForwards(bubble);
        _folder.Host.RunFor(1);
        Assert.Equal(new Vector3(0.25f), bubble.LocalScale);

        Animations.Rewind(fader);
        Animations.PlayForwards(fader);
        // Activation alone starts the bubble, since its item does not turn Autoplay off.
        bubble.SetActive(true);
        _folder.Host.RunFor(1);

        Assert.Equal(0f, fader.GetComponent<FadeProbe>()!.Alpha);
        Assert.Equal(Vector3.One, bubble.LocalScale);
    }

    [Fact]
    public void AClipFromASceneFileReportsItsLengthAndPlays()
    {
        var scene = _folder.Load("sky", """
            {
              "objects": [
                {
                  "name": "NightSky",
                  "components": {
                    "ClipPlayer": {
                      "Clips": [
                        {
                          "Name": "NightSky",
                          "Curves": [
                            { "Path": "Moon", "Property": "PositionY", "Keys": [ { "Time": 0, "Value": -1 }, { "Time": 4, "Value": 3 } ] },
                          ],
                        },
                      ],
                    },
                  },
                  "children": [ { "name": "Moon" } ],
                },
              ],
            }
            """);
        var player = scene.Find("NightSky")!.GetComponent<ClipPlayer>()!;

        // The length is the time of the last key. The 5 s run goes past it, and Y stays at that
        // key's value, 3.
        Assert.Equal(4f, player.LengthOf("NightSky"));
        player.Play("NightSky");
        _folder.Host.RunFor(5);
        Assert.Equal(3f, scene.Find("NightSky/Moon")!.LocalPosition.Y);
    }
}
