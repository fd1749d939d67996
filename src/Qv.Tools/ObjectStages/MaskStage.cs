using System.Globalization;
using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// Three scratch-off masks over the same picture: a normal one (painting reveals the picture through a
/// reveal material), a reverse one (painting erases a white cover) and a stamp (a star brush). Each shape
/// is 256 pixels square; only its visible pixels count towards the percentage.
/// </summary>
internal static class MaskStage
{
    private const int ShapeSize = 256;
    private static readonly Vector2 CardSize = new(340, 340);
    private static readonly Colour Silver = Colour.FromHex("#B9B4AC");

    public static SandboxStage Build(SceneObject ui, SceneObject world, SandboxEventLog log)
    {
        var stage = new SandboxStage("Scratch-off masks",
            "Rub each card with the mouse held down. Left: the grey disc reveals the picture (95% solves it at the end of a stroke). "
            + "Middle: the white cover is erased inside the rounded square. Right: every stroke event stamps a star into the heart.",
            ui, world, log);
        var picture = SandboxPictures.Landscape(ShapeSize);

        var normal = Reveal(stage, ui, "NormalMask", new Vector2(-700, 40), picture, SandboxPictures.Disc("disc", ShapeSize));
        normal.BrushRadius = 20;

        var reverseCard = Card(ui, "ReverseCard", new Vector2(-300, 40));
        Raw(reverseCard, "Picture", picture, Colour.White);
        var reverse = AddMask(Raw(reverseCard, "ReverseMask", SandboxPictures.RoundedSquare("rounded square", ShapeSize), Colour.White));
        reverse.ReverseBrush = true;
        reverse.BrushRadius = 24;

        var stamp = Reveal(stage, ui, "StampMask", new Vector2(100, 40), picture, SandboxPictures.Heart("heart", ShapeSize));
        stamp.BrushTexture = SandboxPictures.Star(16, Colour.White);
        stamp.BrushTextureSize = 3;
        stamp.MinSolvePercentage = 90f;

        foreach (var (mask, name, x) in new[] { (normal, "normal", -700f), (reverse, "reverse", -300f), (stamp, "stamp", 100f) })
        {
            mask.DelayOnSolved = 0.5f;
            mask.OnSolving.AddListener(p => log.Add(name, "OnSolving", p.ToString("0", CultureInfo.InvariantCulture) + "%"));
            mask.OnStopSolving.AddListener(() => log.Add(name, "OnStopSolving"));
            mask.OnSolved.AddListener(() => log.Add(name, "OnSolved"));
            var readout = SandboxDrawing.Text(ui, name + " readout", new Vector2(x, -170), new Vector2(340, 40), "", 24, TextAlignment.MiddleCentre);
            stage.Readouts.Add(() => readout.Text = $"{name}: {mask.RevealedPercentage:0}% of {mask.MinSolvePercentage:0}%{(mask.IsSolved ? "  solved" : "")}");
            // A mask has no lock of its own; switching the component off stops its strokes.
            stage.Lockables.Add(on => mask.Enabled = on);
        }
        return stage;
    }

    /// <summary>A card whose picture shows through a reveal material wherever the mask is painted, over the shape in grey.</summary>
    private static MaskObject Reveal(SandboxStage stage, SceneObject ui, string name, Vector2 at, Texture picture, Texture shape)
    {
        var card = Card(ui, name + "Card", at);
        Raw(card, "Cover", shape, Silver);
        var reveal = new Material(name + " reveal", ShaderNames.Mask);
        // Nothing shows until the mask has made its texture.
        reveal.SetTexture("_MaskTex", Texture.CreateEmpty("nothing yet", 1, 1));
        Raw(card, "Picture", picture, Colour.White).Material = reveal;
        // The mask itself is not drawn; its texture reaches the screen through the reveal material.
        var mask = AddMask(Raw(card, name, shape, Colour.White.WithAlpha(0f)));
        stage.Readouts.Add(() =>
        {
            if (mask.MaskTexture is { } texture && reveal.GetTexture("_MaskTex") != texture) reveal.SetTexture("_MaskTex", texture);
        });
        return mask;
    }

    private static SceneObject Card(SceneObject ui, string name, Vector2 at)
    {
        var card = SandboxDrawing.Box(ui, name, at, CardSize + new Vector2(24, 24), Colour.FromHex("#8A7F73"), catchesPointer: false);
        return card;
    }

    private static RawImage Raw(SceneObject parent, string name, Texture texture, Colour colour)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<UiRect>().SizeDelta = CardSize;
        var raw = obj.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.Colour = colour;
        raw.CatchesPointer = false;
        return raw;
    }

    private static MaskObject AddMask(RawImage raw)
    {
        raw.CatchesPointer = true;
        var mask = raw.Object.AddComponent<MaskObject>();
        mask.RawImage = raw;
        mask.UiRect = raw.UiRect;
        return mask;
    }
}
