/*
 * Turns the scene into screen-space triangles and text commands. RunFrame refreshes the UI layout
 * and calls Build, which refills the one shared Current list; the Draw methods append to it, so
 * the order of calls is the order of painting. Positions reach pixels through 2D matrices:
 * WorldToScreen for a camera, the identity for overlay canvases, a fitted 1920 by 1080 frame for
 * placeholders. Fonts, the text engine and finished text layouts are kept between frames. Where
 * placeholders or overlays were collected, DropHiddenUnderCover trims the list at the end.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Qv.Platform.Cameras;
using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Platform.Rendering;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> after the late per-frame hooks: the background, then each
/// camera by ascending depth (its viewport cleared and clipped; its world objects by sorting order, then
/// farthest z first; then the canvases it renders by sort order, each in hierarchy order), then the
/// placeholder rectangles, then the overlay canvases. Headless, the list is built the same way and kept.
/// Only what shows goes in: geometry whose final alpha rounds to 0 is left out, and so is everything drawn
/// before an opaque picture that covers the whole screen.
/// </summary>
public sealed class DrawListBuilder : IFrameSystem
{
    /// <summary>
    /// Refilled by DrawWorld for each camera. Sequence is the order of collecting, which settles
    /// ties in the sort.
    /// </summary>
    private readonly List<(int Order, float Z, int Sequence, Component Drawable)> _world = new();
    /// <summary>
    /// Keyed weakly, so a cached layout does not keep its label alive.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelLayout> _labels = new();
    private readonly List<LayoutRun> _runs = new();
    // Scratch lists refilled every frame, so that building a frame's draw list allocates nothing.
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _overlays = new();
    private readonly List<PlaceholderRect> _placeholders = new();
    private readonly ConditionalWeakTable<PlaceholderRect, PlaceholderLayout> _placeholderLayouts = new();
    /// <summary>
    /// One reused slot, as a placeholder's text is a single run.
    /// </summary>
    private readonly LayoutRun[] _placeholderRun = new LayoutRun[1];
    private FontCatalog? _fonts;
    /// <summary>
    /// Tells "not read yet" from "could not be read", since _fonts is null in both cases.
    /// </summary>
    private bool _fontsTried;
    /// <summary>
    /// Made on the first layout and shared by labels and placeholders; it is tied to the fonts it
    /// was made with.
    /// </summary>
    private TextLayoutEngine? _textEngine;

    public FramePhase Phase => FramePhase.Render;

    /// <summary>
    /// The same instance every time: Build clears and refills it, so a reader that holds on to it
    /// sees the next build's content.
    /// </summary>
    public DrawList Current { get; } = new();

    /// <summary>The fonts of content/fonts, read on first use; null when they cannot be read.</summary>
    public FontCatalog? Fonts(Engine engine)
    {
        if (_fontsTried) return _fonts;
        // Set before loading, so a failed read is neither repeated nor logged again on each frame.
        _fontsTried = true;
        var folder = Path.Combine(engine.Assets.ContentRoot, "fonts");
        try
        {
            _fonts = FontCatalog.Load(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            Log.Warning("Labels are not drawn: the fonts in {0} cannot be read ({1})", folder, e.Message);
        }
        return _fonts;
    }

    /// <summary>Uses these fonts (or glyph metrics) for labels instead of content/fonts.</summary>
    public void UseFonts(FontCatalog fonts)
    {
        _fonts = fonts;
        // Marks the fonts as settled, or the next call of Fonts would load the content folder over
        // them.
        _fontsTried = true;
        // The old engine was built around the previous fonts; the next layout that is needed makes
        // a new one.
        _textEngine = null;
    }

    /// <summary>
    /// False (the headless host unless a test asks for drawing): the render phase only lays the canvases out,
    /// and <see cref="Current"/> stays as it was until <see cref="Build"/> is called.
    /// </summary>
    public bool BuildsEveryFrame { get; set; } = true;

    public void RunFrame(Engine engine)
    {
        // Comes before Build, which reads the rectangles of images and labels. A direct call of
        // Build does not refresh the layout itself.
        engine.Ui.RefreshLayout();
        if (BuildsEveryFrame) Build(engine);
    }

    /// <summary>
    /// Rebuilds Current from the scene as it stands. Later commands paint over earlier ones, so the
    /// blocks below must keep their order: background, cameras, placeholders, overlays.
    /// </summary>
    public void Build(Engine engine)
    {
        var list = Current;
        list.Clear();
        var screen = engine.Input.Screen;
        // Set before any quad is added, because AddQuad uses the size to leave out quads beside
        // the screen.
        list.ScreenSize = new Vector2(screen.Width, screen.Height);
        var whole = new Rect(0, 0, screen.Width, screen.Height);
        list.AddView(whole, CameraClearFlags.SolidColour, list.BackgroundColour, null);

        var registry = engine.Ui;
        registry.CollectCamerasInDrawOrder(_cameras);
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var pixels = camera.PixelRect;
            // An empty viewport can show nothing, so the camera adds no view and its objects are
            // not visited.
            if (pixels.Width <= 0f || pixels.Height <= 0f) continue;
            list.AddView(pixels, camera.ClearFlags, camera.ClearColour, camera);
            var worldToScreen = WorldToScreen(camera, pixels);
            DrawWorld(engine, camera, worldToScreen);
            // Canvases follow the world objects in the same view and through the same matrix, so
            // they lie on top of them.
            registry.CollectCanvasesDrawnBy(camera, _canvases);
            foreach (var canvas in _canvases)
                if (canvas.IsActiveAndEnabled) DrawCanvas(engine, canvas, worldToScreen);
        }

        var placeholders = _placeholders;
        engine.CurrentScene.CollectAll(placeholders, includeInactive: false);
        var overlays = _overlays;
        registry.CollectOverlayCanvases(overlays);
        if (placeholders.Count == 0 && overlays.Count == 0) return;
        // The last camera's view may clip to a part of the screen; this one opens the whole screen
        // again, and clears nothing so that the cameras' pictures stay.
        list.AddView(whole, CameraClearFlags.None, Colour.Clear, null);
        foreach (var rect in placeholders)
            if (rect.IsActiveAndEnabled) DrawPlaceholder(engine, rect, whole);
        // The identity matrix fits because overlay canvases are laid out in screen pixels already.
        foreach (var canvas in overlays)
            if (canvas.IsActiveAndEnabled) DrawCanvas(engine, canvas, Matrix3x2.Identity);
        // Runs after the overlays are in, since one of them may be the cover.
        DropHiddenUnderCover(list);
    }

    /// <summary>
    /// Everything before the last opaque full-screen quad is painted over: those commands go, but for the
    /// view the quad is drawn in (its clip rectangle still applies).
    /// </summary>
    internal static void DropHiddenUnderCover(DrawList list)
    {
        var commands = list.Commands;
        var screen = new Rect(0, 0, list.ScreenSize.X, list.ScreenSize.Y);
        // Three indexes into the commands, -1 for none: the last cover found, the view that cover
        // is drawn in, and the view the loop is in.
        var cover = -1;
        var coverView = -1;
        var view = -1;
        var viewCoversScreen = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == DrawCommandKind.View)
            {
                view = i;
                // A cover counts only in a view as large as the screen, since a smaller clip
                // rectangle would cut it off.
                viewCoversScreen = Covers(command.Viewport, screen);
            }
            else if (viewCoversScreen && IsOpaqueCover(list, command, screen))
            {
                // A later cover replaces an earlier one, so the loop ends with the last and the
                // most can be dropped.
                cover = i;
                coverView = view;
            }
        }
        // With a cover found, coverView is valid too, because viewCoversScreen only becomes true
        // at a view.
        if (cover < 0) return;
        // Keep the view the cover is drawn in, then the cover and all after it.
        commands.RemoveRange(coverView + 1, cover - coverView - 1);
        // The later range goes first so that coverView still points at its view. With views at 0
        // and 2 and the cover at 4, command 3 goes, then 0 and 1, leaving the view, the cover and
        // what follows. The vertices stay in the list, as the kept commands index into it.
        commands.RemoveRange(0, coverView);
    }

    private static bool Covers(Rect rect, Rect screen) =>
        rect.X <= screen.X && rect.Y <= screen.Y && rect.XMax >= screen.XMax && rect.YMax >= screen.YMax;

    /// <summary>
    /// One quad as <see cref="DrawList.AppendQuad"/> lays it out (corners 0, 1, 2 and 0, 2, 5), a corner in each
    /// of the screen's corners or beyond, fully opaque, with an opaque texture and the plain shader.
    /// </summary>
    private static bool IsOpaqueCover(DrawList list, in DrawCommand command, Rect screen)
    {
        // Six vertices are one quad. A cover pieced together from several quads, such as a
        // nine-slice, is not recognised, which only means that nothing is dropped for it.
        if (command.Kind != DrawCommandKind.Triangles || command.VertexCount != 6) return false;
        // No material means the plain sprite shader. Another shader may let the background
        // through, so it does not count as a cover.
        if (command.Material is { } material && material.Shader != ShaderNames.Sprite) return false;
        var v = list.VerticesOf(command);
        // Exact comparison works here, as AppendQuad writes the same value twice for each shared
        // corner.
        if (v[3].Position != v[0].Position || v[4].Position != v[2].Position) return false;
        var corners = 0;
        foreach (ref readonly var vertex in v)
        {
            // Judged in bytes, as the alpha is drawn: 0.999 rounds to 255 and passes, 0.99 rounds
            // to 252 and does not.
            if (vertex.Colour.ToBytes().A != 255) return false;
            // Each corner number becomes a bit, so 0 to 3 together give 0b1111. A vertex that is
            // in no corner returns 4 and sets a fifth bit, which makes the comparison below fail.
            corners |= 1 << ScreenCorner(vertex.Position, screen);
        }
        var texture = command.Texture ?? command.Material?.MainTexture ?? BuiltinTextures.White;
        // Four corners taken, the diagonal 0-2 between opposite ones: the two triangles cover the screen.
        return corners == 0b1111 && (ScreenCorner(v[0].Position, screen) ^ ScreenCorner(v[2].Position, screen)) == 3 && texture.IsOpaque;
    }

    /// <summary>0 bottom-left, 1 bottom-right, 2 top-left, 3 top-right of the screen, or 4 for a point inside it or beside an edge.</summary>
    private static int ScreenCorner(Vector2 p, Rect screen)
    {
        // In pixels: allows for rounding when corners come through matrices, so 1919.995 still
        // reaches a right edge at 1920.
        const float Slack = 0.01f;
        var left = p.X <= screen.X + Slack;
        var right = p.X >= screen.XMax - Slack;
        var bottom = p.Y <= screen.Y + Slack;
        var top = p.Y >= screen.YMax - Slack;
        // A corner needs both a side and a top or bottom; a point beyond the left edge at
        // mid-height is no corner.
        if (!(left || right) || !(bottom || top)) return 4;
        return (right ? 1 : 0) + (top ? 2 : 0);
    }

    /// <summary>True when the colour draws nothing: its alpha rounds to 0 of 255.</summary>
    private static bool Invisible(Colour colour) => colour.ToBytes().A == 0;

    /// <summary>The map from world x, y to screen pixels through a camera (cameras do not turn).</summary>
    public static Matrix3x2 WorldToScreen(Camera camera, Rect pixels)
    {
        // Pixels per world unit. A half height of 5 on 1080 pixels gives 108. A half height of
        // zero or less gives scale 0 instead of a division by zero, which puts everything on one
        // point.
        var scale = camera.HalfHeight <= 0f ? 0f : pixels.Height / (2f * camera.HalfHeight);
        var position = camera.Position;
        // Chosen so that the camera's position lands on the viewport's centre: with scale 108,
        // camera x 2 and centre 960 the origin is 744, and 2 * 108 + 744 is 960 again.
        var origin = pixels.Centre - new Vector2(position.X, position.Y) * scale;
        // Matrices apply from left to right here: scale first, then move. The reverse would scale
        // the origin too.
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin);
    }

    /// <summary>
    /// Keeps how x and y map to x and y, plus the translation. Depth is dropped, as z only matters
    /// for the sort in DrawWorld.
    /// </summary>
    private static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    // ----- world objects -----

    private void DrawWorld(Engine engine, Camera camera, Matrix3x2 worldToScreen)
    {
        // Collects what this camera may show from three sources, sorts it as one list and draws
        // it. Filtering comes first, so hidden objects cost no sorting.
        _world.Clear();
        var drawables = engine.GetService<WorldDrawables>();
        var sequence = 0;
        // Indexed loops: a foreach over a read-only list would box its enumerator every frame.
        var sprites = drawables.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.IsActiveAndEnabled && sprite.Sprite is not null && !Invisible(sprite.Colour) && camera.DrawsLayer(sprite.Object.Layer))
                _world.Add((sprite.SortingOrder, sprite.Object.WorldPosition.Z, sequence++, sprite));
        }
        var lines = drawables.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // A line needs two points, and is left out only when both ends are invisible: one that
            // fades from clear to solid still shows.
            if (line.IsActiveAndEnabled && line.Points.Count > 1 && !(Invisible(line.StartColour) && Invisible(line.EndColour)) && camera.DrawsLayer(line.Object.Layer))
                _world.Add((line.SortingOrder, line.Object.WorldPosition.Z, sequence++, line));
        }
        // Particles are optional: without the simulation service the camera draws sprites and
        // lines only.
        if (engine.TryGetService<ParticleSimulation>() is { } particles)
        {
            var systems = particles.Systems;
            for (var i = 0; i < systems.Count; i++)
            {
                var system = systems[i];
                if (system.IsActiveAndEnabled && system.ParticleCount > 0 && camera.DrawsLayer(system.Object.Layer))
                    _world.Add((system.SortingOrder, system.Object.WorldPosition.Z, sequence++, system));
            }
        }

        // Ascending order, then descending z. List.Sort is not stable, so without the sequence two
        // objects with equal order and z could swap places from frame to frame.
        _world.Sort(static (a, b) =>
            a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : a.Z != b.Z ? b.Z.CompareTo(a.Z)
            : a.Sequence.CompareTo(b.Sequence));

        foreach (var (_, _, _, drawable) in _world)
        {
            switch (drawable)
            {
                case SpriteRenderer sprite: DrawSprite(sprite, worldToScreen); break;
                case LineRenderer line: DrawLine(line, worldToScreen); break;
                case ParticleSystem system: DrawParticles(system, worldToScreen); break;
            }
        }
    }

    /// <summary>
    /// Relies on DrawWorld having checked that the sprite is set.
    /// </summary>
    private void DrawSprite(SpriteRenderer renderer, Matrix3x2 worldToScreen)
    {
        var sprite = renderer.Sprite!;
        Span<Vector3> corners = stackalloc Vector3[4];
        // The corners must come as bottom-left, bottom-right, top-right, top-left, the order
        // AddQuad takes them in.
        renderer.GetLocalCorners(corners);
        var toScreen = Flatten(renderer.Object.WorldMatrix) * worldToScreen;
        var uv = SpriteUv(sprite);
        // Mirrors by starting at the far edge with a negative width: x 0.25 and width 0.5 become x
        // 0.75 and width -0.5. The quad itself does not move.
        if (renderer.FlipX) uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (renderer.FlipY) uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        Current.AddQuad(sprite.Texture, renderer.Material,
            Vector2.Transform(new Vector2(corners[0].X, corners[0].Y), toScreen), Vector2.Transform(new Vector2(corners[1].X, corners[1].Y), toScreen),
            Vector2.Transform(new Vector2(corners[2].X, corners[2].Y), toScreen), Vector2.Transform(new Vector2(corners[3].X, corners[3].Y), toScreen),
            uv, renderer.Colour, renderer);
    }

    /// <summary>
    /// Draws each segment as its own quad, with width and colour blended by the distance covered
    /// along the line, not by point number. Needs at least one point; DrawWorld passes lines with
    /// two or more.
    /// </summary>
    private void DrawLine(LineRenderer line, Matrix3x2 worldToScreen)
    {
        var list = Current;
        var first = list.Vertices.Count;
        var count = line.Points.Count;
        // WorldToScreen scales evenly and does not turn, so this one entry is the pixels per world
        // unit.
        var scale = worldToScreen.M11;
        // Up to 256 points the distances live on the stack; a longer line takes an array from the
        // heap.
        Span<float> along = count <= 256 ? stackalloc float[count] : new float[count];
        along[0] = 0f;
        for (var i = 1; i < count; i++) along[i] = along[i - 1] + Vector3.Distance(line.WorldPoint(i - 1), line.WorldPoint(i));
        // When all points coincide the length is zero; 1 stands in to avoid dividing by it.
        var total = along[count - 1] <= 0f ? 1f : along[count - 1];
        for (var i = 0; i < count - 1; i++)
        {
            var a = line.WorldPoint(i);
            var b = line.WorldPoint(i + 1);
            var pa = Vector2.Transform(new Vector2(a.X, a.Y), worldToScreen);
            var pb = Vector2.Transform(new Vector2(b.X, b.Y), worldToScreen);
            var direction = pb - pa;
            // A segment under 1e-4 pixels has no usable direction, and normalising a zero vector
            // gives NaN.
            if (direction.LengthSquared() < 1e-8f) continue;
            var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X));
            float ta = along[i] / total, tb = along[i + 1] / total;
            // Half the width in pixels, as the normal is applied to both sides. From width 0.2 to
            // 0 at 100 pixels per unit, the midpoint gets 0.1 * 100 / 2 = 5.
            var wa = MathX.Lerp(line.StartWidth, line.EndWidth, ta) * scale / 2f;
            var wb = MathX.Lerp(line.StartWidth, line.EndWidth, tb) * scale / 2f;
            var ca = Colour.Lerp(line.StartColour, line.EndColour, ta);
            var cb = Colour.Lerp(line.StartColour, line.EndColour, tb);
            var v = list.Vertices;
            // The same corner order as DrawList.AppendQuad, written out because the two ends have
            // different colours. Texture coordinates run 0..1 over each segment.
            v.Add(new DrawVertex(pa - normal * wa, new Vector2(0, 0), ca));
            v.Add(new DrawVertex(pb - normal * wb, new Vector2(1, 0), cb));
            v.Add(new DrawVertex(pb + normal * wb, new Vector2(1, 1), cb));
            v.Add(new DrawVertex(pa - normal * wa, new Vector2(0, 0), ca));
            v.Add(new DrawVertex(pb + normal * wb, new Vector2(1, 1), cb));
            v.Add(new DrawVertex(pa + normal * wa, new Vector2(0, 1), ca));
        }
        list.Append(null, line.Material, first, line);
    }

    private void DrawParticles(ParticleSystem system, Matrix3x2 worldToScreen)
    {
        var list = Current;
        var first = list.Vertices.Count;
        var texture = system.Sprite?.Texture ?? BuiltinTextures.SoftDot;
        var uv = system.Sprite is { } sprite ? SpriteUv(sprite) : Rect.Unit;
        // Particles in local space grow with their object, by its x scale only; those in world
        // space keep their own size.
        var scale = worldToScreen.M11 * (system.LocalSpace ? system.Object.LossyScale.X : 1f);
        foreach (ref readonly var p in system.LiveParticles)
        {
            var world = system.WorldPositionOf(p);
            var centre = Vector2.Transform(new Vector2(world.X, world.Y), worldToScreen);
            var half = system.SizeOf(p) * scale / 2f;
            var colour = system.ColourOf(p);
            // Skipped particles add no vertices, and when all are skipped Append adds no command.
            if (half <= 0f || Invisible(colour)) continue;
            list.AppendQuad(centre + new Vector2(-half, -half), centre + new Vector2(half, -half), centre + new Vector2(half, half), centre + new Vector2(-half, half), uv, colour);
        }
        // One command for the whole system, so its particles share one texture and material.
        list.Append(texture, system.Material, first, system);
    }

    private static Rect SpriteUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Region;
        // Region holds x, y, width and height in texture pixels: (32, 0, 64, 64) in a 128 by 64
        // texture gives (0.25, 0, 0.5, 1). A texture without size gives the whole unit square
        // rather than a division by zero.
        return t.Width <= 0 || t.Height <= 0 ? Rect.Unit : new Rect(r.X / t.Width, r.Y / t.Height, r.Z / t.Width, r.W / t.Height);
    }

    // ----- canvases -----

    private void DrawCanvas(Engine engine, Canvas canvas, Matrix3x2 worldToScreen) => DrawUiObject(engine, canvas.Object, worldToScreen);

    /// <summary>
    /// Walks depth first: an object's own graphics, then its children in order, so children lie
    /// over their parent and later siblings over earlier ones.
    /// </summary>
    private void DrawUiObject(Engine engine, SceneObject obj, Matrix3x2 worldToScreen)
    {
        // An inactive object ends its whole branch here.
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            var colour = graphic.DrawColour;
            // Leaves out this graphic only; the children are still visited below.
            if (Invisible(colour)) continue;
            var toScreen = Flatten(obj.WorldMatrix) * worldToScreen;
            switch (graphic)
            {
                case Image image: DrawImage(image, toScreen, colour); break;
                case RawImage raw: DrawRawImage(raw, toScreen, colour); break;
                case Label label: DrawLabel(engine, label, toScreen, colour); break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DrawUiObject(engine, children[i], worldToScreen);
    }

    private void DrawRawImage(RawImage raw, Matrix3x2 toScreen, Colour colour)
    {
        // The graphic's own texture wins over the material's; with neither, white shows the plain
        // colour.
        var texture = raw.Texture ?? raw.Material?.MainTexture ?? BuiltinTextures.White;
        AddRectQuad(texture, raw.Material, raw.UiRect.LocalRect, raw.UvRect, colour, toScreen, raw);
    }

    private void DrawImage(Image image, Matrix3x2 toScreen, Colour colour)
    {
        var rect = image.UiRect.LocalRect;
        if (image.Sprite is not { } sprite)
        {
            AddRectQuad(BuiltinTextures.White, image.Material, rect, Rect.Unit, colour, toScreen, image);
            return;
        }
        var uv = SpriteUv(sprite);
        switch (image.Type)
        {
            // A sliced image whose sprite has no borders falls through to the default and is drawn
            // as one stretched quad.
            case ImageType.Sliced when sprite.IsSliced:
                DrawSliced(image, sprite, rect, uv, colour, toScreen);
                break;
            case ImageType.Filled:
                DrawFilled(image, sprite, Fit(image, sprite, rect), uv, colour, toScreen);
                break;
            default:
                AddRectQuad(sprite.Texture, image.Material, Fit(image, sprite, rect), uv, colour, toScreen, image);
                break;
        }
    }

    private static Rect Fit(Image image, Sprite sprite, Rect rect)
    {
        // The size checks guard the divisions below; without a usable size the rectangle is kept
        // as it is.
        if (!image.PreserveAspect || sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = sprite.Width / sprite.Height;
        // A rectangle wider than the picture keeps its height and is centred across: a square
        // sprite in 200 by 100 becomes 100 wide, moved in by 50. Otherwise the width is kept and
        // the height centred.
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }

    private void AddRectQuad(Texture? texture, Material? material, Rect rect, Rect uv, Colour colour, Matrix3x2 toScreen, object source) =>
        Current.AddQuad(texture, material,
            Vector2.Transform(rect.Min, toScreen), Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen),
            Vector2.Transform(rect.Max, toScreen), Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen),
            uv, colour, source);

    /// <summary>Nine-slice: corners keep their size (shrunk together when the rectangle is smaller), edges and centre stretch.</summary>
    private void DrawSliced(Image image, Sprite sprite, Rect rect, Rect uv, Colour colour, Matrix3x2 toScreen)
    {
        var density = sprite.Texture.PixelDensity <= 0f ? 1f : sprite.Texture.PixelDensity;
        // From texture pixels to layout units. X, Y, Z and W are the left, bottom, right and top
        // borders.
        var border = sprite.Border / density;
        // One factor for both axes keeps the corners in proportion: borders of 20 and 20 in a
        // width of 20 give 0.5, so each becomes 10 and they meet without overlapping.
        var shrink = MathF.Min(1f, MathF.Min(
            border.X + border.Z > 0f ? rect.Width / (border.X + border.Z) : 1f,
            border.Y + border.W > 0f ? rect.Height / (border.Y + border.W) : 1f));
        border *= shrink;
        ReadOnlySpan<float> xs = [rect.X, rect.X + border.X, rect.XMax - border.Z, rect.XMax];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + border.Y, rect.YMax - border.W, rect.YMax];
        var t = sprite.Texture;
        // Taken from the unshrunk border, so a shrunken corner still shows its whole picture.
        ReadOnlySpan<float> us = [uv.X, uv.X + sprite.Border.X / t.Width, uv.XMax - sprite.Border.Z / t.Width, uv.XMax];
        ReadOnlySpan<float> vs = [uv.Y, uv.Y + sprite.Border.Y / t.Height, uv.YMax - sprite.Border.W / t.Height, uv.YMax];
        var list = Current;
        var first = list.Vertices.Count;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // Borders of zero, or borders that fill the rectangle, leave empty cells.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f) continue;
                var bl = new Vector2(xs[column], ys[row]);
                var tr = new Vector2(xs[column + 1], ys[row + 1]);
                list.AppendQuad(Vector2.Transform(bl, toScreen), Vector2.Transform(new Vector2(tr.X, bl.Y), toScreen),
                    Vector2.Transform(tr, toScreen), Vector2.Transform(new Vector2(bl.X, tr.Y), toScreen),
                    Rect.FromMinMax(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1])), colour);
            }
        list.Append(sprite.Texture, image.Material, first, image);
    }

    private void DrawFilled(Image image, Sprite sprite, Rect rect, Rect uv, Colour colour, Matrix3x2 toScreen)
    {
        var amount = MathX.Clamp01(image.FillAmount);
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Vertical:
                // Rectangle and texture are cut by the same share, so the picture is uncovered
                // from the bottom instead of squashed. The default case does the same from the
                // left.
                AddRectQuad(sprite.Texture, image.Material, rect with { Height = rect.Height * amount }, uv with { Height = uv.Height * amount }, colour, toScreen, image);
                return;
            case FillMethod.Radial360:
                DrawRadial(image, sprite, rect, uv, colour, toScreen, amount);
                return;
            default:
                AddRectQuad(sprite.Texture, image.Material, rect with { Width = rect.Width * amount }, uv with { Width = uv.Width * amount }, colour, toScreen, image);
                return;
        }
    }

    /// <summary>A sweep counter-clockwise from the top, as a fan of triangles from the centre to the rectangle's edge.</summary>
    private void DrawRadial(Image image, Sprite sprite, Rect rect, Rect uv, Colour colour, Matrix3x2 toScreen, float amount)
    {
        const int Steps = 48;
        var list = Current;
        var first = list.Vertices.Count;
        var centre = rect.Centre;
        // Triangles in proportion to the sweep, rounded up: 0.25 takes 12 of the 48, and the
        // smallest amount still takes one.
        var n = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        Vector2 UvOf(Vector2 p) => new(uv.X + (p.X - rect.X) / rect.Width * uv.Width, uv.Y + (p.Y - rect.Y) / rect.Height * uv.Height);
        Vector2 EdgePoint(float angle)
        {
            // Angle 0 points up and a quarter turn points left, which makes the sweep
            // counter-clockwise with y up.
            var d = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            // The distance along the ray to the side edges; a vertical ray never meets them, so it
            // gets the largest float and the smaller ty wins. In a 100 by 60 rectangle angle 0
            // ends 30 above the centre.
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : rect.Width / 2f / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : rect.Height / 2f / MathF.Abs(d.Y);
            return centre + d * MathF.Min(tx, ty);
        }
        var previous = EdgePoint(0f);
        for (var i = 1; i <= n; i++)
        {
            // The steps divide the swept angle itself, so the last one ends exactly at the fill
            // amount.
            var next = EdgePoint(MathF.Tau * amount * i / n);
            list.Vertices.Add(new DrawVertex(Vector2.Transform(centre, toScreen), UvOf(centre), colour));
            list.Vertices.Add(new DrawVertex(Vector2.Transform(previous, toScreen), UvOf(previous), colour));
            list.Vertices.Add(new DrawVertex(Vector2.Transform(next, toScreen), UvOf(next), colour));
            previous = next;
        }
        list.Append(sprite.Texture, image.Material, first, image);
    }

    // ----- text -----

    private void DrawLabel(Engine engine, Label label, Matrix3x2 toScreen, Colour colour)
    {
        if (label.Text.Length == 0) return;
        var layout = LayoutOf(engine, label);
        if (layout is null || layout.Glyphs.Count == 0) return;
        var rect = label.UiRect.LocalRect;
        // Layout positions count from the rectangle's lower corner, so that shift is applied
        // before the map to the screen.
        Current.AddText(new TextDraw(layout, Matrix3x2.CreateTranslation(rect.Min) * toScreen, colour), label);
    }

    /// <summary>The label's layout, made again only when its text, style or rectangle changed.</summary>
    public TextLayout? LayoutOf(Engine engine, Label label)
    {
        if (Fonts(engine) is not { } fonts) return null;
        _textEngine ??= new TextLayoutEngine(fonts);
        var size = label.UiRect.Size;
        var cache = _labels.GetOrCreateValue(label);
        // Holds what the layout depends on. The draw colour is absent because it goes into
        // TextDraw at each draw, so fading a label does not lay it out again.
        var key = new LabelKey(label.Text, label.Font, label.FontSize, label.Weight, label.Style, label.RichText, label.Alignment, label.Wrap, label.LineSpacing, size);
        if (cache.Layout is not null && cache.Key == key) return cache.Layout;
        _runs.Clear();
        // Runs are read only when the key has changed; a run without its own size takes the
        // label's, and one that is not bold takes the label's weight.
        foreach (var run in label.Runs)
            _runs.Add(new LayoutRun(run.Text, run.Size ?? label.FontSize, run.Bold ? FontWeight.Bold : label.Weight, run.Italic, run.Colour));
        var options = new TextLayoutOptions
        {
            Width = size.X,
            Height = size.Y,
            Wrap = label.Wrap,
            Alignment = label.Alignment,
            LineSpacing = label.LineSpacing,
            Role = label.Font,
        };
        cache.Layout = _textEngine.Layout(_runs, options, cache.Layout);
        // Stored after the layout succeeds; if that throws, the old key stays and the next call
        // tries again.
        cache.Key = key;
        return cache.Layout;
    }

    private void DrawPlaceholder(Engine engine, PlaceholderRect rect, Rect screen)
    {
        // Placeholders are placed in a 1920 by 1080 frame, scaled evenly to fit and centred. A
        // 1280 by 1024 screen gives scale 2/3 and a band of 152 pixels below and above.
        var scale = MathF.Min(screen.Width / 1920f, screen.Height / 1080f);
        var origin = screen.Centre - new Vector2(1920f, 1080f) * scale / 2f;
        var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin);
        var box = new Rect(rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y);
        var c = rect.Colour;
        var colour = new Colour(c.X, c.Y, c.Z, c.W);
        if (!Invisible(colour)) AddRectQuad(BuiltinTextures.White, null, box, Rect.Unit, colour, toScreen, rect);
        // Without text or fonts the box stands alone; an invisible box still gets its text.
        if (rect.Text is not { Length: > 0 } text || Fonts(engine) is not { } fonts) return;
        _textEngine ??= new TextLayoutEngine(fonts);
        var cache = _placeholderLayouts.GetOrCreateValue(rect);
        // Weight and alignment are fixed for placeholders, so they need no place in the key.
        var key = new PlaceholderKey(text, rect.TextSize, box.Size);
        if (cache.Layout is null || cache.Key != key)
        {
            _placeholderRun[0] = new LayoutRun(text, rect.TextSize, FontWeight.Bold);
            cache.Layout = _textEngine.Layout(_placeholderRun,
                new TextLayoutOptions { Width = box.Width, Height = box.Height, Alignment = TextAlignment.MiddleCentre }, cache.Layout);
            cache.Key = key;
        }
        Current.AddText(new TextDraw(cache.Layout, Matrix3x2.CreateTranslation(box.Min) * toScreen, new Colour(60 / 255f, 40 / 255f, 30 / 255f)), rect);
    }

    /// <summary>
    /// Compared by value. A new label property that affects layout must be added here, or a change
    /// of it would go on showing the cached layout.
    /// </summary>
    private readonly record struct LabelKey(string Text, FontRole Font, int Size, FontWeight Weight, FontStyle Style, bool Rich, TextAlignment Alignment, bool Wrap, float Spacing, Vector2 Box);

    private readonly record struct PlaceholderKey(string Text, float Size, Vector2 Box);

    /// <summary>
    /// A class because ConditionalWeakTable holds reference types; its fields are overwritten in
    /// place when the placeholder changes.
    /// </summary>
    private sealed class PlaceholderLayout
    {
        public PlaceholderKey Key;
        public TextLayout? Layout;
    }

    private sealed class LabelLayout
    {
        public LabelKey Key;
        /// <summary>
        /// Null until the first layout, which is why LayoutOf tests it before trusting the key.
        /// </summary>
        public TextLayout? Layout;
    }
}
