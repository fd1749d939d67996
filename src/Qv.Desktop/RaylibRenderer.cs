using System.Numerics;
using Qv.Platform.Cameras;
using Qv.Platform.Diagnostics;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Raylib_cs;
using QvMaterial = Qv.Platform.Rendering.Material;

namespace Qv.Desktop;

/// <summary>
/// Draws a frame's draw list into the window. The list is in screen pixels of the game area, y up; the
/// area is fitted into the window keeping its shape (bars outside) and drawn with a y-up projection over
/// the framebuffer, so the one turn from y-up to the window's y-down is that projection.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly ShaderLibrary _shaders = new();
    private readonly FontAtlases? _fonts;
    private QvMaterial? _boundMaterial;
    private int _boundMaterialVersion;
    private bool _shaderActive;
    private readonly StaticLayers _layers = new();
    private RenderTexture2D _unlit;
    private RenderTexture2D _lit;
    private int _fontsVersion;
    private bool _planned;
    private bool _bakeDue;
    private bool _shownOnce;
    private (int Width, int Height) _size;

    public RaylibRenderer(FontAtlases? fonts)
    {
        _fonts = fonts;
        _textures.Rasterise = DesktopPictures.Rerasterise;
    }

    /// <summary>
    /// Compiles every effect now, so a shader that fails is reported at start-up rather than when a scene first uses
    /// it. Called once the first frame is shown: an effect the first frame draws is compiled when it is first drawn.
    /// </summary>
    public void CompileEffects() => _shaders.CompileAll();

    public GpuTextures Textures => _textures;

    /// <summary>Where the game area lies in the window's framebuffer (y up).</summary>
    public Rect Area { get; private set; }

    /// <summary>
    /// Reads this frame's list before it is drawn (every frame, drawn or not). Returns true when drawing it would show
    /// exactly what the window shows already: every command is in the pictures, unchanged since the last frame.
    /// </summary>
    public bool Prepare(DrawList list)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var screen = list.ScreenSize;
        var aspect = screen.X > 0 && screen.Y > 0 ? screen.X / screen.Y : Letterbox.ReferenceAspect;
        Area = Letterbox.AreaIn(width, height, aspect);
        _textures.Density = DesktopPictures.DensityFor(Area.Height);
        _size = (width, height);
        _planned = true;
        // The window's first frame is drawn straight, with nothing baked: it comes soonest that way, and the steady
        // layers are baked from the second frame on (the mix shader compiled then too).
        if (!_shownOnce || _shaders.Mix is null) return false;
        // Text in the pictures was drawn with the atlases of then: a character added since is drawn in them again.
        if (_fonts is not null && _fonts.Version != _fontsVersion)
        {
            _fontsVersion = _fonts.Version;
            _layers.Reset();
        }
        if (_layers.Plan(list, width, height, _textures.Density)) _bakeDue = true;
        return !_bakeDue && _layers.SameAsLastFrame;
    }

    /// <summary>Draws the list prepared this frame (prepares it first if it was not).</summary>
    public void Draw(DrawList list, float time)
    {
        if (!_planned) Prepare(list);
        _planned = false;
        var (width, height) = _size;
        var screen = list.ScreenSize;
        var scale = screen.X > 0 ? Area.Width / screen.X : 1f;
        var origin = Area.Min;

        Rlgl.DrawRenderBatchActive();
        if (_bakeDue)
        {
            Bake(list, width, height, scale, origin, time);
            _bakeDue = false;
        }
        var first = !_shownOnce || _shaders.Mix is null ? 0 : _layers.Covered;
        BeginFrame(width, height);
        if (first > 0) DrawBaked(list, first, width, height, scale, origin);
        DrawCommands(list, first, list.Commands.Count, scale, origin, time, fade: -1, fullAlpha: false);
        UseMaterial(null, time);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The y-up projection over the framebuffer (or the picture being baked), cleared to black.</summary>
    private static void BeginFrame(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableScissorTest();
    }

    /// <param name="fade">The fading layer, left out or (with <paramref name="fullAlpha"/>) drawn at full alpha; -1 for none.</param>
    private void DrawCommands(DrawList list, int from, int to, float scale, Vector2 origin, float time, int fade, bool fullAlpha)
    {
        var commands = list.Commands;
        for (var i = from; i < to; i++)
        {
            var command = commands[i];
            if (i == fade && !fullAlpha) continue;
            switch (command.Kind)
            {
                case DrawCommandKind.View:
                    BeginView(command, scale, origin, clear: true);
                    break;
                case DrawCommandKind.Triangles:
                    DrawTriangles(list, command, scale, origin, time, fullAlpha: i == fade);
                    break;
                case DrawCommandKind.Text when command.Text is { } text:
                    UseMaterial(null, time);
                    DrawText(text, scale, origin);
                    break;
            }
        }
    }

    /// <summary>
    /// Draws the steady leading layers into the unlit picture, leaving out the fading layer when there is one, and
    /// then the same with that layer at full alpha into the lit one.
    /// </summary>
    private void Bake(DrawList list, int width, int height, float scale, Vector2 origin, float time)
    {
        if (_unlit.Texture.Width != width || _unlit.Texture.Height != height)
        {
            ReleasePictures();
            _unlit = ColourOnly(width, height);
        }
        // The lit picture is kept only while a layer fades (the menu's buttons settling, a scene fading in).
        var fade = _layers.Fading ? _layers.FadeIndex : -1;
        if (fade >= 0 && _lit.Id == 0) _lit = ColourOnly(width, height);
        else if (fade < 0) Release(ref _lit);
        var covered = _layers.Covered;
        BakeInto(_unlit, list, covered, width, height, scale, origin, time, fade, fullAlpha: false);
        if (fade >= 0) BakeInto(_lit, list, covered, width, height, scale, origin, time, fade, fullAlpha: true);
    }

    private void BakeInto(RenderTexture2D target, DrawList list, int count, int width, int height, float scale, Vector2 origin, float time, int fade, bool fullAlpha)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        BeginFrame(width, height);
        DrawCommands(list, 0, count, scale, origin, time, fade, fullAlpha);
        UseMaterial(null, time);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Copies the baked picture over the framebuffer (or mixes the two by the fading layer's alpha), blending off,
    /// then clips to the last covered view, as drawing those commands would have left it.
    /// </summary>
    private void DrawBaked(DrawList list, int covered, int width, int height, float scale, Vector2 origin)
    {
        // The covered textures stay in use, so they are not let go while only the pictures show them.
        for (var i = 0; i < covered; i++)
        {
            var command = list.Commands[i];
            if (command.Kind == DrawCommandKind.Triangles) _textures.Get(command.Texture ?? command.Material?.MainTexture ?? BuiltinTextures.White);
        }
        var mix = _shaders.Mix!.Value;
        Rlgl.DisableScissorTest();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(mix);
        Raylib.SetShaderValueTexture(mix, Raylib.GetShaderLocation(mix, "_Lit"), _layers.Fading ? _lit.Texture : _unlit.Texture);
        Rlgl.SetTexture(_unlit.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, _layers.Fading ? _layers.FadeAlpha : (byte)0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(width, 0);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, height);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.EnableScissorTest();
        for (var i = covered - 1; i >= 0; i--)
        {
            if (list.Commands[i].Kind != DrawCommandKind.View) continue;
            BeginView(list.Commands[i], scale, origin, clear: false);
            break;
        }
    }

    private void ReleasePictures()
    {
        Release(ref _unlit);
        Release(ref _lit);
    }

    private static void Release(ref RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>A picture of the window to draw into: colour only, as 2D drawing never reads depth.</summary>
    private static RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Warning("The picture of the window could not be made ({0}x{1})", width, height);
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>After the frame is shown: uploads new glyphs and lets go of unused textures.</summary>
    public void EndFrame()
    {
        _shownOnce = true;
        _fonts?.EndFrame();
        _textures.EndFrame();
    }

    private void BeginView(DrawCommand command, float scale, Vector2 origin, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        var v = command.Viewport;
        var clip = new Rect(origin.X + v.X * scale, origin.Y + v.Y * scale, v.Width * scale, v.Height * scale).Intersection(Area);
        Rlgl.Scissor((int)MathF.Round(clip.X), (int)MathF.Round(clip.Y), (int)MathF.Round(clip.Width), (int)MathF.Round(clip.Height));
        if (!clear || command.ClearFlags != CameraClearFlags.SolidColour) return;
        var (r, g, b, a) = command.ClearColour.ToBytes();
        Rlgl.ClearColor(r, g, b, a);
        Rlgl.ClearScreenBuffers();
    }

    private void DrawTriangles(DrawList list, DrawCommand command, float scale, Vector2 origin, float time, bool fullAlpha)
    {
        var material = command.Material;
        UseMaterial(material, time);
        var texture = command.Texture ?? material?.MainTexture ?? BuiltinTextures.White;
        var gpu = _textures.Get(texture, repeat: material?.Shader == ShaderNames.Scroll);
        var vertices = list.VerticesOf(command);
        // The batch draws textured geometry as quads: each triangle goes in as a quad whose last corner repeats.
        const int TrianglesPerChunk = 1024;
        for (var start = 0; start < vertices.Length; start += 3 * TrianglesPerChunk)
        {
            var count = Math.Min(3 * TrianglesPerChunk, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i + 2 < start + count; i += 3)
            {
                Put(vertices[i], scale, origin, fullAlpha);
                Put(vertices[i + 1], scale, origin, fullAlpha);
                Put(vertices[i + 2], scale, origin, fullAlpha);
                Put(vertices[i + 2], scale, origin, fullAlpha);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    private static void Put(in DrawVertex v, float scale, Vector2 origin, bool fullAlpha)
    {
        var (r, g, b, a) = v.Colour.ToBytes();
        Rlgl.Color4ub(r, g, b, fullAlpha ? (byte)255 : a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(origin.X + v.Position.X * scale, origin.Y + v.Position.Y * scale);
    }

    private void UseMaterial(QvMaterial? material, float time)
    {
        var shader = material is null || material.Shader == ShaderNames.Sprite ? null : _shaders.Get(material.Shader);
        // Extra textures are bound for one batch only, and the water moves with time: set those again for every command.
        var rebind = material is not null && (material.Shader == ShaderNames.Water || material.Textures.Count > 0);
        if (ReferenceEquals(material, _boundMaterial) && (material is null || material.Version == _boundMaterialVersion) && !rebind) return;
        Rlgl.DrawRenderBatchActive();
        _boundMaterial = material;
        _boundMaterialVersion = material?.Version ?? 0;
        if (shader is { } s && material is not null)
        {
            Raylib.BeginShaderMode(s);
            _shaders.Apply(s, material, time, _textures);
            _shaderActive = true;
        }
        else if (_shaderActive)
        {
            Raylib.EndShaderMode();
            _shaderActive = false;
        }
    }

    private void DrawText(TextDraw text, float scale, Vector2 origin)
    {
        if (_fonts is null) return;
        var toWindow = text.BoxToScreen * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(origin);
        FontAtlases.Atlas? atlas = null;
        Qv.Platform.Text.FontFace face = default;
        foreach (var glyph in text.Layout.Glyphs)
        {
            if (atlas is null || glyph.Face != face)
            {
                face = glyph.Face;
                atlas = _fonts.Get(face);
                if (atlas is null) continue;
            }
            var index = _fonts.Find(atlas, face, glyph.Codepoint);
            if (index < 0) continue;
            var info = atlas.Font.Glyphs[index];
            var rec = atlas.Font.Recs[index];
            var unitsPerPixel = glyph.Size / atlas.Info.UnitsPerEm;
            var k = unitsPerPixel / atlas.PixelsPerUnit;
            var left = glyph.Origin.X + info.OffsetX * k;
            var top = glyph.Origin.Y + atlas.Info.Ascender * unitsPerPixel - info.OffsetY * k;
            var right = left + rec.Width * k;
            var bottom = top - rec.Height * k;
            var colour = glyph.Colour is { } own ? own.WithAlpha(own.A * text.Colour.A) : text.Colour;
            var (r, g, b, a) = colour.ToBytes();
            float texWidth = atlas.Font.Texture.Width, texHeight = atlas.Font.Texture.Height;
            // Atlas rows run top-down, so the top of a glyph is its smaller v.
            float u0 = rec.X / texWidth, u1 = (rec.X + rec.Width) / texWidth;
            float vTop = rec.Y / texHeight, vBottom = (rec.Y + rec.Height) / texHeight;
            var slant = glyph.Italic && !face.File.Contains("Italic", StringComparison.Ordinal) ? (top - bottom) * 0.2f : 0f;
            var bl = Vector2.Transform(new Vector2(left, bottom), toWindow);
            var br = Vector2.Transform(new Vector2(right, bottom), toWindow);
            var tr = Vector2.Transform(new Vector2(right + slant, top), toWindow);
            var tl = Vector2.Transform(new Vector2(left + slant, top), toWindow);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(atlas.Font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(u0, vBottom);
            Rlgl.Vertex2f(bl.X, bl.Y);
            Rlgl.TexCoord2f(u1, vBottom);
            Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(u1, vTop);
            Rlgl.Vertex2f(tr.X, tr.Y);
            Rlgl.TexCoord2f(u0, vTop);
            Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        ReleasePictures();
        _fonts?.Dispose();
        _shaders.Dispose();
        _textures.Dispose();
    }
}
