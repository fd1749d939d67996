using System.Numerics;
using Qv.Game.Objects;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>Plain rectangles and labels for the sandbox: every object is a coloured box with its name on it.</summary>
internal static class SandboxDrawing
{
    public static readonly Colour Paper = Colour.FromHex("#F4EBDD");
    public static readonly Colour Ink = Colour.FromHex("#3C2A1E");
    public static readonly Colour Ghost = Colour.FromHex("#3C2A1E40");

    /// <summary>A rectangle with an image at an anchored position (canvas units from the parent's centre).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchored, Vector2 size, Colour colour, string? text = null, bool catchesPointer = true)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        var image = obj.AddComponent<Image>();
        image.Colour = colour;
        image.CatchesPointer = catchesPointer;
        if (text is not null) Text(obj, "Text", Vector2.Zero, size, text, 26, TextAlignment.MiddleCentre);
        return obj;
    }

    public static Label Text(SceneObject parent, string name, Vector2 anchored, Vector2 size, string text, int fontSize = 26, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Colour = Ink;
        return label;
    }

    /// <summary>A thin bar from one anchored point to another, for drag segments.</summary>
    public static SceneObject Segment(SceneObject parent, string name, Vector2 from, Vector2 to)
    {
        var d = to - from;
        var bar = Box(parent, name, (from + to) / 2f, new Vector2(MathF.Max(d.Length(), 1f), 6f), Ghost, catchesPointer: false);
        bar.LocalAngle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return bar;
    }

    /// <summary>
    /// A world object of the given size in world units, drawn by a small world-space canvas that does not
    /// catch the pointer: the object is reached through its box area only.
    /// </summary>
    public static SceneObject WorldBox(Scene scene, SceneObject? parent, string name, Vector3 position, Vector2 size, Colour colour, string text)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.AddComponent<BoxArea>().Size = size;
        var visual = scene.CreateObject("Visual", obj);
        visual.LocalScale = new Vector3(1f / DragObject.CanvasUnitsPerWorldUnit);
        var canvas = visual.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.UiRect.SizeDelta = size * DragObject.CanvasUnitsPerWorldUnit;
        Box(visual, "Face", Vector2.Zero, size * DragObject.CanvasUnitsPerWorldUnit, colour, text, catchesPointer: false);
        return obj;
    }
}
