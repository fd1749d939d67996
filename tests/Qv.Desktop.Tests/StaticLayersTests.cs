using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Desktop.Tests;

public class StaticLayersTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);
    private readonly Texture _backdrop = Texture.CreateEmpty("backdrop", 4, 4);
    private readonly Texture _table = Texture.CreateEmpty("table", 4, 4);
    private readonly Texture _button = Texture.CreateEmpty("button", 4, 4);
    private readonly StaticLayers _layers = new();

    /// <summary>A menu-like frame: a backdrop, a full-screen layer over it at an alpha, and a small button that may move.</summary>
    private DrawList Frame(float layerAlpha = 1f, float buttonX = 100f, Colour? layerColour = null)
    {
        var list = new DrawList { ScreenSize = Screen.Size };
        list.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
        Quad(list, _backdrop, Screen, Colour.White);
        Quad(list, _table, Screen, (layerColour ?? Colour.White).WithAlpha(layerAlpha));
        Quad(list, _button, new Rect(buttonX, 100, 200, 80), Colour.White);
        return list;
    }

    private static void Quad(DrawList list, Texture texture, Rect r, Colour colour) =>
        list.AddQuad(texture, null, r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax), new Rect(0, 0, 1, 1), colour, null);

    private bool Plan(DrawList list) => _layers.Plan(list, 1280, 720, 1f);

    [Fact]
    public void SteadyFullScreenLayersAreBakedOnceAfterAFewFramesAndThenReused()
    {
        var bakes = new List<bool>();
        for (var frame = 0; frame < 6; frame++) bakes.Add(Plan(Frame(buttonX: 100 + frame)));

        Assert.Equal([false, false, false, true, false, false], bakes);
        Assert.Equal(3, _layers.Covered);
        Assert.False(_layers.Fading);
    }

    [Fact]
    public void ALayerPulsingItsAlphaOverTheSteadyOnesIsMixedByItsAlpha()
    {
        for (var frame = 0; frame < 5; frame++) Plan(Frame(layerAlpha: 0.4f + 0.1f * frame));

        Assert.Equal(3, _layers.Covered);
        Assert.True(_layers.Fading);
        Assert.Equal(Colour.White.WithAlpha(0.8f).ToBytes().A, _layers.FadeAlpha);
    }

    public static TheoryData<string> Changes => new() { "the layer moves", "the layer's colour changes", "the texture is painted", "the window is resized" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeUnderTheBakedPictureDrawsTheListInFullUntilItIsSteadyAgain(string change)
    {
        for (var frame = 0; frame < 5; frame++) Plan(Frame());
        Assert.Equal(4, _layers.Covered);

        var changed = Frame();
        var width = 1280;
        switch (change)
        {
            case "the layer moves":
                changed = new DrawList { ScreenSize = Screen.Size };
                changed.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
                Quad(changed, _backdrop, Screen, Colour.White);
                Quad(changed, _table, new Rect(10, 0, 1280, 720), Colour.White);
                break;
            case "the layer's colour changes":
                changed = Frame(layerColour: new Colour(1f, 0.5f, 0.5f));
                break;
            case "the texture is painted":
                _backdrop.Apply();
                break;
            case "the window is resized":
                width = 1920;
                break;
        }

        Assert.False(_layers.Plan(changed, width, 720, 1f));
        Assert.Equal(0, _layers.Covered);
    }

    [Fact]
    public void OneLayerOrLayersUnderTextAreNotWorthAPicture()
    {
        for (var frame = 0; frame < 5; frame++)
        {
            var list = new DrawList { ScreenSize = Screen.Size };
            list.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
            Quad(list, _backdrop, Screen, Colour.White);
            list.AddText(default, null);
            Quad(list, _table, Screen, Colour.White);
            Plan(list);
        }

        Assert.Equal(0, _layers.Covered);
    }
}
