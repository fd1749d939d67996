using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;

namespace Qv.Desktop;

/// <summary>
/// Finds the leading commands of the draw list that have not changed for a few frames (a backdrop, a table, a
/// card and its labels, whatever a scene stacks under its moving parts), so the renderer draws them once into a
/// picture of the window and copies that picture each frame instead. One full-screen layer among them may keep
/// changing its alpha (a pulsing light, a fade): the renderer then keeps a second picture with that layer at full
/// alpha (the first leaves it out) and mixes the two by the layer's alpha. Every layer drawn over another blends
/// its colour in the same proportion whatever lies under it, so the mix equals drawing the layer at its alpha and
/// the steady layers above it over that.
/// Plain sprites, views and text go into the pictures; effects end the run.
/// </summary>
public sealed class StaticLayers
{
    /// <summary>Frames a run of commands must stay the same before it is drawn into the pictures.</summary>
    public const int SteadyFrames = 3;

    private readonly List<Signature> _previous = new();
    private readonly List<DrawVertex> _previousVertices = new();
    private readonly int[] _exact = new int[SteadyFrames];
    private readonly int[] _loose = new int[SteadyFrames];
    private int _seen;
    private (int Width, int Height, float Density) _frame;

    /// <summary>How many leading commands the pictures stand for (0: none).</summary>
    public int Covered { get; private set; }

    /// <summary>Whether one covered command (<see cref="FadeIndex"/>) is drawn through the mix of the two pictures.</summary>
    public bool Fading { get; private set; }

    /// <summary>Which covered command fades, when <see cref="Fading"/>.</summary>
    public int FadeIndex { get; private set; }

    /// <summary>The fading layer's alpha this frame (0-255).</summary>
    public byte FadeAlpha { get; private set; }

    /// <summary>
    /// Whether this frame is drawn wholly from the same pictures as the last one, the fading layer at the same alpha:
    /// the window would show again exactly what it shows.
    /// </summary>
    public bool SameAsLastFrame { get; private set; }

    private bool _lastWhole;
    private byte _lastAlpha;

    /// <summary>
    /// Reads this frame's list. Returns true when the pictures must be drawn again from the list's first
    /// <see cref="Covered"/> commands; <see cref="Covered"/> is 0 when the list is drawn in full.
    /// </summary>
    public bool Plan(DrawList list, int width, int height, float density)
    {
        var commands = list.Commands;
        var candidates = 0;
        while (candidates < commands.Count && Cacheable(commands[candidates])) candidates++;

        // The commands that match last frame's: all of them (exact), or all but the alpha of one layer (loose).
        var exact = 0;
        var shared = Math.Min(candidates, _previous.Count);
        while (exact < shared && Same(list, commands[exact], exact, alphaMayDiffer: false)) exact++;
        var loose = exact;
        if (exact < shared && Same(list, commands[exact], exact, alphaMayDiffer: true))
        {
            loose = exact + 1;
            while (loose < shared && Same(list, commands[loose], loose, alphaMayDiffer: false)) loose++;
        }
        Remember(list, candidates);

        if (_frame != (width, height, density))
        {
            _frame = (width, height, density);
            _seen = 0;
            Covered = 0;
        }
        _exact[_seen % SteadyFrames] = exact;
        _loose[_seen % SteadyFrames] = loose;
        _seen++;

        // Still what the pictures hold: the commands they stand for match last frame's, the fading one but for its alpha.
        var still = exact >= Covered || (Fading && exact == FadeIndex && loose >= Covered);
        if (!still) Covered = 0;

        var bake = false;
        if (_seen >= SteadyFrames)
        {
            // The fading layer is the first that changed in any of the frames; the run ends at the first other change.
            var steady = Min(_exact);
            var covered = int.MaxValue;
            for (var i = 0; i < SteadyFrames; i++) covered = Math.Min(covered, _exact[i] == steady ? _loose[i] : _exact[i]);
            if (covered > Covered && WorthIt(list, covered))
            {
                Covered = covered;
                Fading = covered > steady;
                FadeIndex = steady;
                bake = true;
            }
        }
        if (Covered > 0 && Fading) FadeAlpha = list.VerticesOf(commands[FadeIndex])[0].Colour.ToBytes().A;

        var whole = Covered > 0 && Covered == commands.Count;
        var alpha = Fading ? FadeAlpha : (byte)0;
        SameAsLastFrame = whole && _lastWhole && !bake && alpha == _lastAlpha;
        _lastWhole = whole;
        _lastAlpha = alpha;
        return bake;
    }

    /// <summary>Forgets the pictures (the window lost them, or a screenshot wants the list drawn as it is).</summary>
    public void Reset()
    {
        Covered = 0;
        _seen = 0;
        _lastWhole = false;
    }

    private static bool Cacheable(in DrawCommand command) => command.Kind switch
    {
        DrawCommandKind.View or DrawCommandKind.Text => true,
        DrawCommandKind.Triangles => command.Material is null || command.Material.Shader == ShaderNames.Sprite,
        _ => false,
    };

    /// <summary>
    /// Copying a window-sized picture costs about one full-screen layer: worth it once the covered layers cover more.
    /// A view that clears part of the screen (a window onto another camera) fills that part as a layer would, so it
    /// counts too; the whole screen is cleared every frame anyway, picture or not.
    /// </summary>
    private static bool WorthIt(DrawList list, int covered)
    {
        var screen = list.ScreenSize.X * list.ScreenSize.Y;
        var area = 0f;
        for (var i = 0; i < covered; i++)
        {
            var command = list.Commands[i];
            if (command.Kind == DrawCommandKind.Triangles) area += ScreenArea(list.VerticesOf(command), list.ScreenSize);
            else if (command.Kind == DrawCommandKind.View && command.ClearFlags == CameraClearFlags.SolidColour) area += ClearedArea(command.Viewport, list.ScreenSize);
        }
        return screen > 0f && area >= 1.5f * screen;
    }

    private static float ClearedArea(Rect viewport, Vector2 screen)
    {
        var width = MathF.Min(viewport.X + viewport.Width, screen.X) - MathF.Max(viewport.X, 0f);
        var height = MathF.Min(viewport.Y + viewport.Height, screen.Y) - MathF.Max(viewport.Y, 0f);
        if (width <= 0f || height <= 0f || (width >= screen.X && height >= screen.Y)) return 0f;
        return width * height;
    }

    /// <summary>The area of the triangles' bounding box inside the screen.</summary>
    private static float ScreenArea(ReadOnlySpan<DrawVertex> vertices, Vector2 screen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        min = Vector2.Max(min, Vector2.Zero);
        max = Vector2.Min(max, screen);
        return max.X > min.X && max.Y > min.Y ? (max.X - min.X) * (max.Y - min.Y) : 0f;
    }

    private static int Min(int[] values)
    {
        var min = int.MaxValue;
        foreach (var v in values) min = Math.Min(min, v);
        return min;
    }

    private bool Same(DrawList list, in DrawCommand command, int index, bool alphaMayDiffer)
    {
        var before = _previous[index];
        if (!before.Matches(command)) return false;
        var now = list.VerticesOf(command);
        var then = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_previousVertices).Slice(before.FirstVertex, before.VertexCount);
        if (!alphaMayDiffer) return now.SequenceEqual(then);
        // The whole layer in one colour, of which only the alpha changed.
        if (now.Length == 0) return false;
        var colour = now[0].Colour;
        var colourThen = then[0].Colour;
        if (colour.R != colourThen.R || colour.G != colourThen.G || colour.B != colourThen.B) return false;
        for (var i = 0; i < now.Length; i++)
        {
            if (now[i].Colour != colour || then[i].Colour != colourThen) return false;
            if (now[i].Position != then[i].Position || now[i].Uv != then[i].Uv) return false;
        }
        return true;
    }

    private void Remember(DrawList list, int count)
    {
        _previous.Clear();
        _previousVertices.Clear();
        for (var i = 0; i < count; i++)
        {
            var command = list.Commands[i];
            var vertices = list.VerticesOf(command);
            _previous.Add(new Signature(command, _previousVertices.Count));
            foreach (ref readonly var v in vertices) _previousVertices.Add(v);
        }
    }

    /// <summary>What decides how a command draws, apart from its vertices (kept in a list beside).</summary>
    private readonly record struct Signature(
        DrawCommandKind Kind, Rect Viewport, CameraClearFlags ClearFlags, Colour ClearColour,
        Texture? Texture, int TextureVersion, TextureWrap Wrap, Material? Material, int FirstVertex, int VertexCount,
        TextDraw Text, int TextVersion)
    {
        public Signature(in DrawCommand command, int firstVertex) : this(
            command.Kind, command.Viewport, command.ClearFlags, command.ClearColour, Shown(command), Shown(command)?.Version ?? 0,
            Shown(command)?.Wrap ?? TextureWrap.Clamp, command.Material, firstVertex, command.VertexCount,
            command.Text, command.Text.Layout?.Version ?? 0)
        {
        }

        public bool Matches(in DrawCommand command)
        {
            var texture = Shown(command);
            return Kind == command.Kind && Viewport == command.Viewport && ClearFlags == command.ClearFlags && ClearColour == command.ClearColour
                && ReferenceEquals(Texture, texture) && TextureVersion == (texture?.Version ?? 0) && Wrap == (texture?.Wrap ?? TextureWrap.Clamp)
                && ReferenceEquals(Material, command.Material) && VertexCount == command.VertexCount
                && ReferenceEquals(Text.Layout, command.Text.Layout) && TextVersion == (command.Text.Layout?.Version ?? 0)
                && Text.BoxToScreen == command.Text.BoxToScreen && Text.Colour == command.Text.Colour;
        }

        private static Texture? Shown(in DrawCommand command) => command.Texture ?? command.Material?.MainTexture;
    }
}
