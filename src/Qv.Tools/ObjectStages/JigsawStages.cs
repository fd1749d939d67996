/*
 * Builds the sandbox stage for the chapter jigsaw, from a painted picture to a puzzle with bounds,
 * switches and a readout. The puzzle object is created inactive, filled with its background,
 * pieces and bounds, and activated only at the end of Build. The size comes from the sandbox
 * controller in the scene; the Size switch stores another one there and resets the stage, so a
 * stage keeps one size for its whole life. A readout callback polls the puzzle, updates the texts
 * and logs changes of state.
 */
using System.Numerics;
using Qv.Game.Objects;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// The jigsaw stage of the objects sandbox: the chapter jigsaw with a 3 x 3 picture (or a 4 x 4 one, the
/// size of the chapter's), its bounds drawn as a frame, a faint picture where the pieces belong, a groups
/// switch and a banner when it is complete. World positions are in units of the main camera (half-height 4.5).
/// </summary>
internal static class JigsawStages
{
    public static readonly Vector3 PictureCentre = new(-2f, -0.2f, 0f);
    public static readonly Vector3 BoundsCentre = new(-2.2f, 0.25f, 0f);
    /// <summary>
    /// Round its centre this spans x from -8 to 3.6 and y from -2.75 to 3.25. The picture, 3.6 wide
    /// round x = -2, covers x from -3.8 to -0.2, which leaves free room on both sides for loose
    /// pieces.
    /// </summary>
    public static readonly Vector2 BoundsSize = new(11.6f, 6f);

    /// <summary>
    /// Takes the size last chosen in the sandbox, or the small one when the scene has no sandbox
    /// controller.
    /// </summary>
    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log) =>
        Build(ui, world, log, ui.Scene.FindFirst<ObjectsSandboxController>()?.JigsawSize ?? ObjectsSandboxController.SmallJigsawSize);

    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log, int size)
    {
        var stage = new SandboxStage("Stage 6: jigsaw",
            "Drag the pieces into the faint picture; a piece dropped near its place goes home. Pieces dropped beside their "
            + "neighbours snap together and move as one. The frame is the bounds. \"Groups\" switches snapping, \"Size\" the picture.",
            ui, world, log);

        // Inactive until everything below is set, so that the puzzle does not start up without its
        // pieces and bounds.
        var jigsawObject = ui.Scene.CreateObject("Jigsaw", world, active: false);
        jigsawObject.LocalPosition = PictureCentre;
        var jigsaw = jigsawObject.AddComponent<JigsawPuzzle>();
        jigsaw.PieceMaterialAssembled = new Material("piece in place");
        jigsaw.HorizontalAreasSize = new Vector3(2.2f, 4.4f, 5f);
        var picture = JigsawPictures.Paint("garden");
        // Used for both the background and the cut; if the two differed, the faint picture would
        // no longer match the places of the pieces.
        var width = 3.6f;

        var background = ui.Scene.CreateObject("Background", jigsawObject);
        background.Tag = PuzzleController.BackgroundTag;
        // Slightly off the plane of the pieces, so that the picture and the pieces do not share
        // one depth.
        background.LocalPosition = new Vector3(0f, 0f, 0.01f);
        var backgroundRenderer = background.AddComponent<SpriteRenderer>();
        // Pixels divided by the wanted width gives the scale that makes the sprite 3.6 units wide:
        // a picture of 720 pixels would get 200 pixels per unit.
        backgroundRenderer.Sprite = new Sprite("garden", picture) { PixelsPerUnit = picture.Width / width };
        backgroundRenderer.Colour = Colour.White.WithAlpha(0.25f);
        PuzzleGenerator.Cut(jigsawObject, picture, "garden", size, size, width, PuzzleAnchor.Center, jigsawEdges: true);

        var boundsObject = ui.Scene.CreateObject("JigsawBounds", world);
        boundsObject.LocalPosition = BoundsCentre;
        var bounds = boundsObject.AddComponent<BoxArea>();
        bounds.Size = BoundsSize;
        jigsaw.Bounds = bounds;
        // The bounds live in world units but the frame is drawn on the canvas, so both centre and
        // size are converted by the same factor.
        DrawFrame(ui, new Vector2(BoundsCentre.X, BoundsCentre.Y) * DragObject.CanvasUnitsPerWorldUnit, BoundsSize * DragObject.CanvasUnitsPerWorldUnit);

        var banner = SandboxDrawing.Box(ui, "CompleteBanner", new Vector2(-240, 340), new Vector2(520, 80), Colour.FromHex("#F6E7B8"), "Complete!", catchesPointer: false);
        banner.SetActive(false);
        jigsaw.OnComplete.AddListener(() =>
        {
            banner.SetActive(true);
            log.Add("jigsaw", "OnComplete");
        });

        // The handler changes only the setting and the log. The label's text is written by the
        // readout below, which takes it from the setting, so the two cannot drift apart.
        var groupsLabel = Switch(ui, "Groups", new Vector2(-840, -370), () =>
        {
            jigsaw.EnablePiecesGroups = !jigsaw.EnablePiecesGroups;
            log.Add("jigsaw", "enablePiecesGroups", jigsaw.EnablePiecesGroups ? "on" : "off");
        });
        Switch(ui, "Size", new Vector2(-620, -370), () =>
        {
            // Without a sandbox controller there is nowhere to store the size, and the switch does
            // nothing.
            if (ui.Scene.FindFirst<ObjectsSandboxController>() is not { } sandbox) return;
            // Goes back and forth between two sizes: 3 becomes 4, and anything else becomes 3.
            sandbox.JigsawSize = size == 3 ? 4 : 3;
            sandbox.ResetStage();
        }, $"Size {size}x{size}");

        var readout = SandboxDrawing.Text(ui, "JigsawReadout", new Vector2(-200, -370), new Vector2(620, 40), "", 24, TextAlignment.MiddleLeft);
        // Captured by the readout and kept between its calls, so that a state is logged when it
        // changes and not on each poll.
        var lastState = PuzzleState.None;
        stage.Readouts.Add(() =>
        {
            groupsLabel.Text = jigsaw.EnablePiecesGroups ? "Groups on" : "Groups off";
            var state = jigsaw.LastState;
            if (state != lastState && state != PuzzleState.None) log.Add("jigsaw", state.ToString());
            // None is stored although it is not logged, so a state that returns after None counts
            // as new: Moved-like repeats in a row give one entry, but the same state before and
            // after None gives two.
            lastState = state;
            // Counts only living children, so groups already destroyed but still listed do not add
            // to the number.
            var groups = jigsawObject.Children.Count(c => c.IsAlive && c.GetComponent<PuzzlePieceGroup>() is not null);
            readout.Text = $"out of place {jigsaw.MovedPieces.Count}   groups {groups}   state {state}";
        });
        stage.Lockables.Add(on => jigsaw.Enabled = on);
        jigsawObject.SetActive(true);
        return stage;
    }

    /// <summary>
    /// Without a text the box shows the name. The search includes inactive objects, so the label is
    /// found even while the box is hidden.
    /// </summary>
    private static Label Switch(SceneObject ui, string name, Vector2 at, Action onClick, string? text = null)
    {
        var box = SandboxDrawing.Box(ui, name + "Switch", at, new Vector2(200, 56), Colour.FromHex("#D8CBB8"), text ?? name);
        box.AddComponent<Button>().OnClick.AddListener(onClick);
        return box.GetComponentInChildren<Label>(includeInactive: true)!;
    }

    private static void DrawFrame(SceneObject ui, Vector2 centre, Vector2 size)
    {
        var half = size / 2f;
        // The corners run round the frame from the lower left: lower right, upper right, upper
        // left. The remainder by 4 closes it, as edge 3 joins corner 3 to corner 0.
        var corners = new[] { centre + new Vector2(-half.X, -half.Y), centre + new Vector2(half.X, -half.Y), centre + half, centre + new Vector2(-half.X, half.Y) };
        for (var i = 0; i < 4; i++) SandboxDrawing.Segment(ui, "BoundsEdge" + i, corners[i], corners[(i + 1) % 4]);
    }
}
