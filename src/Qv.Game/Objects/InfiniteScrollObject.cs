/*
 * Gives the object's Graphic, or failing that its SpriteRenderer, a material of its own on the
 * first frame, then shifts that copy's texture offset on later frames.
 */
using System.Numerics;
using Qv.Platform.Core;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Objects;

/// <summary>Scrolls its picture's texture sideways without end, on its own copy of the material (the texture should repeat).</summary>
public class InfiniteScrollObject : Component
{
    /// <summary>Texture widths per second.</summary>
    public float ScrollSpeed = 1f;
    protected Material? _material;
    protected float _currentscroll;

    public Material? ScrollMaterial => _material;

    protected override void OnFirstFrame()
    {
        if (GetComponent<Graphic>() is { } image)
        {
            // A Graphic without a material ends the search here; _material stays null and OnFrame
            // then does nothing.
            if (image.Material is null) return;
            _material = image.Material.Copy();
            image.Material = _material;
        }
        else if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            if (sprite.Material is null) return;
            _material = sprite.Material.Copy();
            sprite.Material = _material;
        }
    }

    protected override void OnFrame()
    {
        if (_material is null) return;
        // Scaling by frame time keeps the pace independent of frame rate: speed 1 over 0.02 s adds
        // 0.02.
        _currentscroll += ScrollSpeed * Time.DeltaTime;
        _material.MainTextureOffset = new Vector2(_currentscroll, 0f);
    }
}
