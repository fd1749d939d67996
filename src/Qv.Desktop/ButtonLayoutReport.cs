using System.Globalization;
using System.Numerics;
using System.Text;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Core;
using Qv.Platform.Maths;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// Writes where each button the player can click right now sits in the window, for scripts that drive the
/// real window. A button counts when it is switched on, interactable and the topmost thing under its own
/// centre. The file is rewritten whenever that changes, one line per button:
/// <c>button X Y WIDTH HEIGHT PATH</c> in window pixels from the top-left corner, after a first line
/// <c>window WIDTH HEIGHT</c>. A jigsaw on screen adds a line for each piece out of place:
/// <c>piece ID X Y HOME_X HOME_Y</c>, the piece's centre and the centre of its place, in the same window pixels.
/// </summary>
public sealed class ButtonLayoutReport
{
    private const double CheckEvery = 0.1;
    private readonly string _path;
    private readonly StringBuilder _text = new();
    private string _written = "";
    private double _nextCheck;

    public ButtonLayoutReport(string path) => _path = Path.GetFullPath(path);

    public void Update(Engine engine)
    {
        var now = engine.Time.Now;
        if (now < _nextCheck) return;
        _nextCheck = now + CheckEvery;
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        var windowWidth = Math.Max(1, Raylib.GetScreenWidth());
        var windowHeight = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)renderWidth / windowWidth, (float)renderHeight / windowHeight);
        Describe(engine, Letterbox.AreaIn(renderWidth, renderHeight), windowWidth, windowHeight, renderHeight, scale);
        var text = _text.ToString();
        if (text == _written) return;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // Written aside and moved over, so a reader never sees half a file.
        var partial = _path + ".partial";
        File.WriteAllText(partial, text);
        File.Move(partial, _path, overwrite: true);
        _written = text;
    }

    /// <param name="area">The letterboxed game area in render pixels, from the bottom-left.</param>
    /// <param name="windowScale">Render pixels per window pixel.</param>
    private void Describe(Engine engine, Rect area, int windowWidth, int windowHeight, int renderHeight, Vector2 windowScale)
    {
        _text.Clear();
        _text.Append(CultureInfo.InvariantCulture, $"window {windowWidth} {windowHeight}\n");
        var events = engine.Events;
        foreach (var selectable in engine.CurrentScene.FindAll<Selectable>(includeInactive: false))
        {
            if (!selectable.IsActiveAndEnabled || !selectable.IsInteractable()) continue;
            var rect = UiRect.Of(selectable.Object);
            if (rect is null) continue;
            var camera = selectable.Object.GetComponentInParent<Canvas>()?.EventCamera;
            var local = rect.LocalRect;
            var a = rect.LocalToScreen(local.Min, camera);
            var b = rect.LocalToScreen(local.Max, camera);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            if (events.Raycast((min + max) / 2f) is not { } hit || !IsWithin(hit.Object, selectable.Object)) continue;
            // Game pixels count from the game area's bottom-left; the window counts from its own top-left.
            var left = (min.X + area.X) / windowScale.X;
            var top = (renderHeight - (max.Y + area.Y)) / windowScale.Y;
            var width = (max.X - min.X) / windowScale.X;
            var height = (max.Y - min.Y) / windowScale.Y;
            _text.Append(CultureInfo.InvariantCulture, $"button {left:0} {top:0} {width:0} {height:0} {selectable.Object.Path}\n");
        }
        foreach (var jigsaw in engine.CurrentScene.FindAll<JigsawPuzzle>(includeInactive: false))
        {
            if (!jigsaw.IsActiveAndEnabled || jigsaw.Camera is not { } camera || jigsaw.IsFinished) continue;
            Vector2 InWindow(Vector3 world)
            {
                var s = camera.WorldToScreen(world);
                return new Vector2((s.X + area.X) / windowScale.X, (renderHeight - (s.Y + area.Y)) / windowScale.Y);
            }
            foreach (var id in jigsaw.MovedPieces)
            {
                var piece = jigsaw.Pieces[id];
                var at = InWindow(piece.Renderer.WorldBounds.Centre);
                var home = InWindow(jigsaw.Object.LocalToWorld(piece.StartPosition));
                _text.Append(CultureInfo.InvariantCulture, $"piece {id} {at.X:0} {at.Y:0} {home.X:0} {home.Y:0}\n");
            }
        }
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
