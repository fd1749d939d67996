/*
 * Feeds StaticLayers whole frames, one DrawList per frame, and reads back how many leading
 * commands its baked pictures cover, whether a layer is being faded, and whether the frame shows
 * nothing new. Most tests plan several frames to build up a history, and some then change one
 * thing and plan again. That history lives in the single _layers instance, so the order and number
 * of Plan calls decide the results. Frame reads the label's layout, position and colour from
 * fields, so a field has to be changed before the frame is built. xUnit makes a new instance of
 * the class for each test case, so no history leaks between cases.
 */
using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Text;

namespace Qv.Desktop.Tests;

public class StaticLayersTests
{
    private static readonly Rect Screen = new(0, 0, 1280, 720);
    private readonly Texture _backdrop = Texture.CreateEmpty("backdrop", 4, 4);
    private readonly Texture _table = Texture.CreateEmpty("table", 4, 4);
    private readonly Texture _button = Texture.CreateEmpty("button", 4, 4);
    private readonly StaticLayers _layers = new();
    private readonly TextLayoutEngine _text = new(new EvenMetrics());
    /// <summary>
    /// One layout object for the whole test. LayOut with reuse rewrites it in place, so a frame can
    /// hold the same reference as the frame before and still show other text.
    /// </summary>
    private readonly TextLayout _label;
    private float _labelX = 110f;
    private Colour _labelColour = Colour.Black;

    /// <summary>
    /// Assigned here because a field initialiser cannot call the instance method LayOut; _text is
    /// already set, as field initialisers run before the constructor body.
    /// </summary>
    public StaticLayersTests() => _label = LayOut("New game");

    /// <summary>
    /// A menu-like frame: a backdrop, a full-screen layer over it at an alpha, a small button that may move and its
    /// label (commands 0-4).
    /// </summary>
    private DrawList Frame(float layerAlpha = 1f, float buttonX = 100f, Colour? layerColour = null)
    {
        var list = new DrawList { ScreenSize = Screen.Size };
        list.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
        Quad(list, _backdrop, Screen, Colour.White);
        Quad(list, _table, Screen, (layerColour ?? Colour.White).WithAlpha(layerAlpha));
        Quad(list, _button, new Rect(buttonX, 100, 200, 80), Colour.White);
        list.AddText(new TextDraw(_label, Matrix3x2.CreateTranslation(_labelX, 110), _labelColour), null);
        return list;
    }

    /// <summary>Lays the label out again in place, as a label does when its text or language changes.</summary>
    private TextLayout LayOut(string text, TextLayout? reuse = null) =>
        _text.Layout([new LayoutRun(text, 24f)], new TextLayoutOptions { Width = 200, Height = 80 }, reuse);

    /// <summary>
    /// The corners go round the rectangle in order: (X, Y), (XMax, Y), (XMax, YMax), (X, YMax).
    /// Swapping two of them would twist the quad.
    /// </summary>
    private static void Quad(DrawList list, Texture texture, Rect r, Colour colour) =>
        list.AddQuad(texture, null, r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax), new Rect(0, 0, 1, 1), colour, null);

    /// <summary>
    /// Plans at the same size as Screen and hands on Plan's answer, which is true on the frame
    /// where pictures are to be baked.
    /// </summary>
    private bool Plan(DrawList list) => _layers.Plan(list, 1280, 720, 1f);

    [Fact]
    public void SteadyFullScreenLayersAreBakedOnceAfterAFewFramesAndThenReused()
    {
        var bakes = new List<bool>();
        // The button shifts by one each frame, so command 3 never settles. Only commands 0-2
        // (clear, backdrop, table) can be baked; the label holds still but is drawn after the
        // button, so it stays out too.
        for (var frame = 0; frame < 6; frame++) bakes.Add(Plan(Frame(buttonX: 100 + frame)));

        Assert.Equal([false, false, false, true, false, false], bakes);
        Assert.Equal(3, _layers.Covered);
        Assert.False(_layers.Fading);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void ALayerPulsingItsAlphaIsMixedByItsAlphaWithTheSteadyLayersOverIt(bool buttonMoves, int covered)
    {
        // The table's alpha runs 0.4, 0.5, 0.6, 0.7, 0.8. With a still button the two commands
        // over the fade are covered as well, 5 in all; with a moving one coverage stops after the
        // table, at 3.
        for (var frame = 0; frame < 5; frame++) Plan(Frame(layerAlpha: 0.4f + 0.1f * frame, buttonX: buttonMoves ? 100 + frame : 100));

        Assert.Equal(covered, _layers.Covered);
        Assert.True(_layers.Fading);
        // Command 2 is the table: the view is 0 and the backdrop 1.
        Assert.Equal(2, _layers.FadeIndex);
        // The alpha is that of the last frame planned, 0.4 + 0.1 * 4 = 0.8, compared as a byte.
        Assert.Equal(Colour.White.WithAlpha(0.8f).ToBytes().A, _layers.FadeAlpha);
    }

    [Fact]
    public void ALayerPulsingWhileAnotherLayerPulsesIsDrawnInFull()
    {
        for (var frame = 0; frame < 5; frame++)
        {
            var list = new DrawList { ScreenSize = Screen.Size };
            list.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
            // Both layers change on every frame, 0.5 to 0.9 here and 0.4 to 0.8 above it, and only
            // one layer can be the one that is mixed by its alpha.
            Quad(list, _backdrop, Screen, Colour.White.WithAlpha(0.5f + 0.1f * frame));
            Quad(list, _table, Screen, Colour.White.WithAlpha(0.4f + 0.1f * frame));
            Plan(list);
        }

        // Only the backdrop could be mixed; one layer is not worth the pictures.
        Assert.Equal(0, _layers.Covered);
    }

    /// <summary>What the pictures still hold after the change: the layers under it, when they are worth it (the label's are).</summary>
    [Theory]
    [InlineData("the layer moves", 0)]
    [InlineData("the layer's colour changes", 0)]
    [InlineData("the texture is painted", 0)]
    [InlineData("the window is resized", 0)]
    [InlineData("the label is laid out again", 4)]
    [InlineData("the label moves", 4)]
    [InlineData("the label's colour changes", 4)]
    public void AChangeUnderTheBakedPictureDrawsWhatChangedAgainAtOnce(string change, int stillCovered)
    {
        // Five frames are one more than the bake needs, so all five commands are covered before
        // the change is made.
        for (var frame = 0; frame < 5; frame++) Plan(Frame());
        Assert.Equal(5, _layers.Covered);

        var changed = Frame();
        var width = 1280;
        switch (change)
        {
            case "the layer moves":
                // Built by hand because Frame always puts the table over the full screen. Shifted
                // by 10 it leaves a strip of backdrop showing at the left.
                changed = new DrawList { ScreenSize = Screen.Size };
                changed.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
                Quad(changed, _backdrop, Screen, Colour.White);
                Quad(changed, _table, new Rect(10, 0, 1280, 720), Colour.White);
                break;
            case "the layer's colour changes":
                changed = Frame(layerColour: new Colour(1f, 0.5f, 0.5f));
                break;
            case "the texture is painted":
                // The commands in the list equal those of the frame before; only the texture's
                // content is new, so comparing commands alone would miss it.
                _backdrop.Apply();
                break;
            case "the window is resized":
                // Only the width given to Plan differs; the list still carries the 1280 x 720
                // screen size.
                width = 1920;
                break;
            case "the label is laid out again":
                // The frame refers to the same layout object as before, so the change has to be
                // noticed from the layout's content and not from its identity.
                LayOut("Nouvelle partie", reuse: _label);
                changed = Frame();
                break;
            case "the label moves":
                _labelX += 2f;
                changed = Frame();
                break;
            case "the label's colour changes":
                _labelColour = Colour.White;
                changed = Frame();
                break;
        }

        var bake = _layers.Plan(changed, width, 720, 1f);
        Assert.Equal(stillCovered, _layers.Covered);
        // When four commands are still covered, the same call must ask for a new bake, since the
        // old picture includes the outdated label. When nothing is covered there is nothing to
        // bake.
        Assert.Equal(stillCovered > 0, bake);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void SteadyLabelsGoIntoThePictureAndOneLaidOutAgainEachFrameEndsIt(bool labelChanges, int covered)
    {
        for (var frame = 0; frame < 5; frame++)
        {
            // The text differs on every frame, so command 4 never settles and the picture ends
            // after the button, at 4.
            if (labelChanges) LayOut("New game " + frame, reuse: _label);
            Plan(Frame(buttonX: 100));
        }

        Assert.Equal(covered, _layers.Covered);
        Assert.False(_layers.Fading);
    }

    [Fact]
    public void AFrameIsTheSameAsTheLastOnceItIsDrawnWhollyFromThePicturesItWasDrawnFrom()
    {
        var same = new List<bool>();
        for (var frame = 0; frame < 6; frame++)
        {
            Plan(Frame());
            same.Add(_layers.SameAsLastFrame);
        }

        // The fourth frame bakes the pictures and is drawn from them; the ones after it show nothing new.
        Assert.Equal([false, false, false, false, true, true], same);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the button is pressed in", false)]
    [InlineData("the layer fades", false)]
    [InlineData("the label is laid out again", false)]
    [InlineData("the window is resized", false)]
    [InlineData("the pictures are forgotten", false)]
    public void AnyChangeToTheIdleFrameIsShownAtOnce(string change, bool same)
    {
        // From the fifth frame on a steady frame counts as the same, so six frames reach the idle
        // state that the change then breaks.
        for (var frame = 0; frame < 6; frame++) Plan(Frame());
        Assert.True(_layers.SameAsLastFrame);

        var list = Frame();
        var width = 1280;
        // "nothing" has no case of its own: the unchanged frame is planned once more and must
        // still count as the same, which shows that the other rows fail it through their change.
        switch (change)
        {
            case "the button is pressed in":
                list = Frame(buttonX: 101);
                break;
            case "the layer fades":
                list = Frame(layerAlpha: 0.9f);
                break;
            case "the label is laid out again":
                LayOut("Nouvelle partie", reuse: _label);
                list = Frame();
                break;
            case "the window is resized":
                width = 1920;
                break;
            case "the pictures are forgotten":
                // The commands stay the same, but the pictures the last frame was drawn from are
                // gone, so the frame counts as new.
                _layers.Reset();
                break;
        }
        _layers.Plan(list, width, 720, 1f);

        Assert.Equal(same, _layers.SameAsLastFrame);
    }

    [Fact]
    public void AFadingLayerHeldAtOneAlphaShowsNothingNewAndMovingItAgainDoes()
    {
        for (var frame = 0; frame < 5; frame++) Plan(Frame(layerAlpha: 0.4f + 0.1f * frame));
        Assert.True(_layers.Fading);
        Assert.False(_layers.SameAsLastFrame);

        // The loop ended at 0.4 + 0.1 * 4 = 0.8, so this repeats the last frame exactly, though
        // the layer is still drawn as a fade. Going to 0.7 changes the mix and so the frame.
        Plan(Frame(layerAlpha: 0.8f));
        Assert.True(_layers.SameAsLastFrame);
        Plan(Frame(layerAlpha: 0.7f));
        Assert.False(_layers.SameAsLastFrame);
    }

    [Fact]
    public void OneLayerOrLayersUnderAnEffectAreNotWorthAPicture()
    {
        var water = new Material("water", ShaderNames.Water) { MainTexture = _table };
        for (var frame = 0; frame < 5; frame++)
        {
            var list = new DrawList { ScreenSize = Screen.Size };
            list.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
            Quad(list, _backdrop, Screen, Colour.White);
            // A full-screen quad drawn with a material in place of a texture. It splits the steady
            // layers: only the clear and the backdrop lie under it, and the table over it cannot
            // join them.
            list.AddQuad(null, water, Vector2.Zero, new Vector2(1280, 0), new Vector2(1280, 720), new Vector2(0, 720), new Rect(0, 0, 1, 1), Colour.White, null);
            Quad(list, _table, Screen, Colour.White);
            Plan(list);
        }

        Assert.Equal(0, _layers.Covered);
    }

    /// <summary>
    /// A cabin wall over the screen and a window cut into it onto a second camera, which clears its part and paints a
    /// sky there, under clouds that drift: the wall, the window's clear and its sky together are worth a picture.
    /// </summary>
    [Theory]
    [InlineData(CameraClearFlags.SolidColour, 0.45f, 4)]
    [InlineData(CameraClearFlags.None, 0.45f, 0)]
    [InlineData(CameraClearFlags.SolidColour, 0.2f, 0)]
    public void AWindowOntoAnotherCameraCountsItsClearTowardsThePicture(CameraClearFlags flags, float windowShare, int covered)
    {
        // At 0.45 the window is 576 x 640, 40% of the screen; at 0.2 it is 256 x 640, about 18%.
        // With the wall as one screen, clear and sky bring the first to 1.8 screens of painting.
        // Without the clear it is 1.4, and the narrow window gives about 1.36, and both of these
        // are expected to get no picture.
        var window = new Rect(100, 40, 1280 * windowShare, 640);
        for (var frame = 0; frame < 5; frame++)
        {
            var list = new DrawList { ScreenSize = Screen.Size };
            list.AddView(Screen, CameraClearFlags.SolidColour, Colour.Black, null);
            Quad(list, _backdrop, Screen, Colour.White);
            list.AddView(window, flags, Colour.White, null);
            Quad(list, _table, window, Colour.White);
            // Moves each frame, so the picture can reach at most the four commands before it:
            // view, wall, window view and sky.
            Quad(list, _button, new Rect(120 + frame, 60, 200, 80), Colour.White);
            Plan(list);
        }

        Assert.Equal(covered, _layers.Covered);
    }
}
