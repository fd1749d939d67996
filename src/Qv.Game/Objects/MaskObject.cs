using System.Collections;
using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Events;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>
/// A scratch-off surface. The raw image's texture at creation is the shape picture: its pixels with alpha
/// above 0 are the area to rub. Every drag event paints a circular brush (or stamps the brush texture) into
/// the object's own mask texture, which replaces the shape picture in the raw image, and reports the covered
/// percentage; a drag that ends with at least <see cref="MinSolvePercentage"/> covered solves the mask.
/// The brush is laid along the whole way from the stroke's previous point, at most half its radius apart, so a
/// fast stroke leaves a continuous band; a drag event outside the rectangle breaks the stroke there.
/// Pixel arrays run bottom row first: the pixel in column x of row y is y * width + x.
/// The brush paints straight into the mask texture's own pixels, and every pixel it changes inside the area updates
/// the counts of covered and cleared area pixels, so a drag event costs the brush's pixels, never the whole texture's.
/// A <see cref="MaskedPicture"/> is drawn through the mask: at creation it takes a mask material holding the mask's
/// texture, so it shows only where the texture is opaque (where the cover is not yet rubbed off in reverse mode,
/// where the player has rubbed otherwise). With it, the mask's own raw image is usually left transparent.
/// </summary>
public class MaskObject : Component, IDragReceiver, IEndDragReceiver
{
    public int BrushRadius = 50;
    public Texture? BrushTexture;
    public int BrushTextureSize = 50;
    public bool ReverseBrush;
    public EventList<float> OnSolving = new();
    public EventList OnStopSolving = new();
    public EventList OnSolved = new();
    public float DelayOnSolved;
    public float MinSolvePercentage = 95f;
    public UiRect? UiRect;
    public RawImage? RawImage;
    public Graphic? MaskedPicture;
    protected Texture? _texture;
    protected float _revealedPercentage;
    protected bool _solved;

    // How many pixels of the shape picture are visible: counted once, since the shape never changes.
    protected long _area;

    // Whether each mask pixel lies in the area (its shape picture pixel is visible), bottom row first.
    private bool[]? _inArea;

    // Area pixels whose mask pixel is fully opaque, and fully clear. Both are kept, since the brush mode that
    // decides which of them is covered may change after creation.
    private long _opaqueArea;
    private long _clearArea;

    // Whether the drag has had a drag event yet, and the mask pixel of the stroke's last paint step while the
    // stroke goes on inside the rectangle.
    private bool _dragGoingOn;
    private bool _inStroke;
    private int _strokeX;
    private int _strokeY;

    /// <summary>The covered percentage of the last paint step (a whole number 0 to 100).</summary>
    public float RevealedPercentage => _revealedPercentage;

    public bool IsSolved => _solved;

    /// <summary>The texture the mask paints into (null until created, or when the shape picture cannot be read).</summary>
    public Texture? MaskTexture => _texture;

    private Rgba32 PaintColour => ReverseBrush ? Rgba32.Transparent : Rgba32.White;

    private Rgba32 StartColour => ReverseBrush ? Rgba32.White : Rgba32.Transparent;

    void IDragReceiver.OnDrag(PointerData data) => OnDrag(data);
    void IEndDragReceiver.OnEndDrag(PointerData data) => OnEndDrag(data);

    protected override void OnCreate()
    {
        if (RawImage?.Texture is not { IsReadable: true } shape)
        {
            Log.Error("{0}: the raw image has no readable shape picture; the mask stays inert", this);
            return;
        }
        var shapePixels = shape.Pixels;
        _inArea = new bool[shapePixels.Length];
        for (var i = 0; i < shapePixels.Length; i++)
        {
            if (shapePixels[i].A == 0) continue;
            _inArea[i] = true;
            _area++;
        }

        _texture = Texture.CreateEmpty(Object.Name + " mask", shape.Width, shape.Height, StartColour);
        CountAreaAs(StartColour);
        _texture.Wrap = TextureWrap.Clamp;
        _texture.Apply();
        RawImage.Texture = _texture;
        if (MaskedPicture is not null)
        {
            var material = new Material(Object.Name + " picture", ShaderNames.Mask);
            material.SetTexture("_MaskTex", _texture);
            MaskedPicture.Material = material;
        }

        if (BrushTexture is not null) BrushTexture = Resize(BrushTexture, BrushTexture.Width * BrushTextureSize, BrushTexture.Height * BrushTextureSize);
    }

    /// <summary>The paint step: paints where the pointer is, when it is inside the rectangle, and reports the percentage.</summary>
    public virtual void OnDrag(PointerData data)
    {
        if (_solved || _texture is null || UiRect is null) return;
        var camera = data.PressCamera ?? Camera.Main(Engine);
        var firstEvent = !_dragGoingOn;
        _dragGoingOn = true;
        if (!ToMaskPixel(data.Position, camera, out var px, out var py))
        {
            _inStroke = false;
            return;
        }

        var pixels = _texture.WritablePixels();
        var width = _texture.Width;
        var height = _texture.Height;
        // A pointer's first drag event comes only once it has moved off the press; the stroke starts at the press.
        if (firstEvent && data.PressCamera is not null && ToMaskPixel(data.PressPosition, camera, out var pressX, out var pressY))
        {
            PaintBrush(pixels, pressX, pressY, width, height);
            (_inStroke, _strokeX, _strokeY) = (true, pressX, pressY);
        }
        if (_inStroke) PaintAlong(pixels, _strokeX, _strokeY, px, py, width, height);
        else PaintBrush(pixels, px, py, width, height);
        (_inStroke, _strokeX, _strokeY) = (true, px, py);
        _texture.Apply();

        _revealedPercentage = CoveredPercentage();
        OnSolving.Raise(_revealedPercentage);
    }

    public virtual void OnEndDrag(PointerData data)
    {
        _dragGoingOn = _inStroke = false;
        if (_solved) return;
        OnStopSolving.Raise();
        // A shape with nothing to rub never solves, whatever the threshold.
        if (_area == 0 || _texture is null) return;
        if (_revealedPercentage < MinSolvePercentage) return;
        _solved = true;
        _texture.WritablePixels().Fill(PaintColour);
        CountAreaAs(PaintColour);
        _texture.Apply();
        StartRoutine(Solved());
    }

    /// <summary>A copy of the texture scaled to the given size (the brush is enlarged once, at creation).</summary>
    public virtual Texture Resize(Texture texture, int width, int height)
    {
        if (!texture.IsReadable)
        {
            Log.Error("{0}: the brush {1} cannot be read; it is used at its own size", this, texture.Name);
            return texture;
        }
        var copy = texture.ScaledCopy(Math.Max(1, width), Math.Max(1, height), texture.Name + " scaled");
        copy.Apply();
        return copy;
    }

    public virtual IEnumerator Solved()
    {
        yield return Wait.Seconds(DelayOnSolved);
        OnSolved.Raise();
    }

    /// <summary>Whether 0 &lt;= value &lt; range (the range truncated to a whole number).</summary>
    public virtual bool IsWithinRange(int value, float range) => value >= 0 && value < (int)range;

    /// <summary>
    /// Fits the mask rectangle to the texture's aspect inside the box of the raw image's rectangle. When the raw
    /// image sits on the mask rectangle itself, the box is its parent's rectangle, so that calling this again
    /// does not shrink the mask step by step. A mask turned a quarter turn fits the box turned with it.
    /// </summary>
    public virtual void SizeToParent()
    {
        if (UiRect is null) return;
        var texture = RawImage?.Texture;
        if (RawImage is null || texture is null)
        {
            UiRect.SetSize(Vector2.Zero);
            return;
        }
        var boxRect = RawImage.UiRect;
        if (boxRect == UiRect && UiRect.ParentRect is { } parent) boxRect = parent;
        var box = boxRect.Size;
        var turn = (int)MathF.Round(UiRect.Object.LocalAngle) % 180;
        if (turn < 0) turn += 180;
        if (turn == 90) box = new Vector2(box.Y, box.X);
        var aspect = (float)texture.Width / texture.Height;
        var size = new Vector2(aspect * box.Y, box.Y);
        if (size.X > box.X) size = new Vector2(box.X, box.X / aspect);
        UiRect.SetSize(size);
    }

    /// <summary>The mask pixel under a screen point, when the point lies in the rectangle.</summary>
    private bool ToMaskPixel(Vector2 screen, Camera? camera, out int px, out int py)
    {
        px = py = 0;
        if (!UiRect!.ScreenToLocal(screen, camera, out var local)) return false;
        var rect = UiRect.LocalRect;
        var a = local.X - rect.X;
        var c = local.Y - rect.Y;
        if (!(a >= 0f && a <= rect.Width && c >= 0f && c <= rect.Height)) return false;
        px = (int)(a / rect.Width * _texture!.Width);
        py = (int)(c / rect.Height * _texture.Height);
        return true;
    }

    /// <summary>The brush from one paint step's point to the next, leaving out the start (painted already).</summary>
    private void PaintAlong(Span<Rgba32> pixels, int fromX, int fromY, int toX, int toY, int width, int height)
    {
        var radius = BrushTexture is null ? BrushRadius : Math.Min(BrushTexture.Width, BrushTexture.Height) / 2;
        var spacing = Math.Max(1f, radius / 2f);
        var dx = toX - fromX;
        var dy = toY - fromY;
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dy * dy) / spacing));
        for (var i = 1; i <= steps; i++)
            PaintBrush(pixels, fromX + (int)MathF.Round(dx * (float)i / steps), fromY + (int)MathF.Round(dy * (float)i / steps), width, height);
    }

    private void PaintBrush(Span<Rgba32> pixels, int px, int py, int width, int height)
    {
        if (BrushTexture is null) PaintDisc(pixels, px, py, width, height);
        else Stamp(pixels, px, py, width, height);
    }

    /// <summary>The pixels within the radius of the point, a column at a time, each painted once.</summary>
    private void PaintDisc(Span<Rgba32> pixels, int px, int py, int width, int height)
    {
        var colour = PaintColour;
        var r2 = (long)BrushRadius * BrushRadius;
        for (var t = -BrushRadius; t <= BrushRadius; t++)
        {
            var x = px + t;
            if (!IsWithinRange(x, width)) continue;
            var h = (int)Math.Ceiling(Math.Sqrt(r2 - (long)t * t));
            for (var y = py - h; y <= py + h; y++)
                if (IsWithinRange(y, height)) Paint(pixels, y * width + x, colour);
        }
    }

    /// <summary>Sets one mask pixel and, when it lies in the area and its alpha changes, the area counts with it.</summary>
    private void Paint(Span<Rgba32> pixels, int index, Rgba32 colour)
    {
        var before = pixels[index].A;
        pixels[index] = colour;
        if (before == colour.A || !_inArea![index]) return;
        if (before == 255) _opaqueArea--;
        else if (before == 0) _clearArea--;
        if (colour.A == 255) _opaqueArea++;
        else if (colour.A == 0) _clearArea++;
    }

    /// <summary>The area counts once every mask pixel is the given colour.</summary>
    private void CountAreaAs(Rgba32 colour)
    {
        _opaqueArea = colour.A == 255 ? _area : 0;
        _clearArea = colour.A == 0 ? _area : 0;
    }

    /// <summary>Copies the brush's fully opaque pixels, centred on the point; the stamp ignores the brush mode.</summary>
    private void Stamp(Span<Rgba32> target, int px, int py, int width, int height)
    {
        var brush = BrushTexture!;
        if (!brush.IsReadable) return;
        var pixels = brush.Pixels;
        var bw = brush.Width;
        var bh = brush.Height;
        var x0 = px - bw / 2;
        var y0 = py - bh / 2;
        for (var i = 0; i < pixels.Length; i++)
        {
            var x = x0 + i % bw;
            var y = y0 + i / bw;
            if (!IsWithinRange(x, width) || !IsWithinRange(y, height)) continue;
            var index = y * width + x;
            if (index >= target.Length || pixels[i].A != 255) continue;
            Paint(target, index, pixels[i]);
        }
    }

    /// <summary>Covered area pixels in whole percent, counted in 64 bits; 0 for a shape with no visible pixel.</summary>
    private float CoveredPercentage() => _area == 0 ? 0f : (ReverseBrush ? _clearArea : _opaqueArea) * 100 / _area;
}
