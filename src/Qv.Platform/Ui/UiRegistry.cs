using Qv.Platform.Cameras;
using Qv.Platform.Core;

namespace Qv.Platform.Ui;

/// <summary>
/// The live cameras, canvases and box areas of an engine, in the order they came alive, so the event
/// system and the renderer need not walk the whole scene. Components add and remove themselves.
/// </summary>
public sealed class UiRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<BoxArea> _boxAreas = new();

    public static UiRegistry Of(Engine engine)
    {
        var registry = engine.TryGetService<UiRegistry>();
        if (registry is null)
        {
            registry = new UiRegistry();
            engine.SetService(registry);
        }
        return registry;
    }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Canvas> Canvases => _canvases;
    public IReadOnlyList<BoxArea> BoxAreas => _boxAreas;

    /// <summary>Cameras by ascending depth (draw order); equal depths keep the order they came alive.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var list = new List<Camera>(_cameras.Count);
        CollectCamerasInDrawOrder(list);
        return list;
    }

    /// <summary><see cref="CamerasInDrawOrder"/> into a list the caller keeps, so a frame allocates nothing.</summary>
    internal void CollectCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        StableSort(into, static c => c.Depth);
    }

    /// <summary>The root canvases a camera draws, by ascending sort order (hierarchy order among equals).</summary>
    public List<Canvas> CanvasesDrawnBy(Camera camera)
    {
        var list = new List<Canvas>();
        CollectCanvasesDrawnBy(camera, list);
        return list;
    }

    internal void CollectCanvasesDrawnBy(Camera camera, List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsRoot || canvas.IsScreenOverlay) continue;
            if (canvas.RenderMode == CanvasRenderMode.CameraSpace ? canvas.Camera == camera : camera.DrawsLayer(canvas.Object.Layer))
                into.Add(canvas);
        }
        StableSort(into, static c => c.SortOrder);
    }

    /// <summary>The root overlay canvases, drawn over every camera, by ascending sort order.</summary>
    public List<Canvas> OverlayCanvases()
    {
        var list = new List<Canvas>();
        CollectOverlayCanvases(list);
        return list;
    }

    internal void CollectOverlayCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsRoot && canvas.IsScreenOverlay) into.Add(canvas);
        StableSort(into, static c => c.SortOrder);
    }

    /// <summary>Brings every root canvas in line with the screen and its camera. The renderer calls this before drawing.</summary>
    public void RefreshLayout()
    {
        // Indexed, so that a frame allocates nothing.
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) _canvases[i].UpdateLayout();
    }

    internal void Add(Camera camera) => AddOnce(_cameras, camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(Canvas canvas) => AddOnce(_canvases, canvas);
    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);
    internal void Add(BoxArea area) => AddOnce(_boxAreas, area);
    internal void Remove(BoxArea area) => _boxAreas.Remove(area);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Sorts by key keeping the order of equal keys: an insertion sort, since the lists are short and sorted every frame.</summary>
    private static void StableSort<T>(List<T> list, Func<T, float> key)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var itemKey = key(item);
            var j = i - 1;
            while (j >= 0 && key(list[j]).CompareTo(itemKey) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
