using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Rendering;

namespace Qv.Platform.Ui;

/// <summary>
/// Something drawn in a rectangle of a canvas: an image, a raw image or a label. It is drawn with
/// <see cref="DrawColour"/>: its own colour times the tint its control gives it, with the alpha of the
/// canvas groups above it. A graphic that catches the pointer is what the event system hits.
/// </summary>
public abstract class Graphic : Component, IColoured, IHasAlpha
{
    private UiRect? _rect;

    public Colour Colour { get; set; } = Colour.White;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }

    /// <summary>The colour a control lays over this graphic for its state (normal, highlighted, pressed...); white by default.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>An effect to draw with; none draws the plain tinted picture.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the event system can hit this graphic (the test is the rectangle; no alpha test).</summary>
    public bool CatchesPointer { get; set; } = true;

    public UiRect UiRect => _rect ??= UiRect.Of(Object) ?? Object.AddComponent<UiRect>();

    /// <summary>The nearest canvas above (or on) this object, or null when the graphic is on no canvas.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>Colour times tint, with the alpha of every canvas group above multiplied in.</summary>
    public Colour DrawColour
    {
        get
        {
            var c = Colour * Tint;
            return c.WithAlpha(c.A * CanvasGroup.InheritedAlpha(Object));
        }
    }

    /// <summary>Whether a screen pixel falls in the rectangle through the canvas's event camera.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Canvas;
        return canvas is not null && UiRect.ContainsScreenPoint(screen, canvas.EventCamera);
    }
}
