using Qv.Platform.Core;
using Qv.Platform.Diagnostics;
using Qv.Platform.Routines;

namespace Qv.Platform.Assets;

/// <summary>
/// Loads assets by path relative to the content folder, through one loader per asset type, and caches them.
/// Loads by reference complete on the main thread in a later frame; an empty or failed reference completes
/// with a null result and a logged error, never a throw.
/// </summary>
public sealed class AssetStore : IFrameSystem
{
    private readonly Dictionary<Type, Func<string, object?>> _loaders = new();
    private readonly Dictionary<(Type, string), object> _cache = new();
    private readonly List<(Action Complete, long Frame)> _completions = new();
    private readonly HashSet<Type> _backgroundTypes = new();
    private readonly HashSet<Type> _sceneTypes = new();
    private readonly Dictionary<(Type, string), BackgroundLoad> _backgroundLoads = new();
    private long _frame;

    public AssetStore(string contentRoot) => ContentRoot = contentRoot;

    public string ContentRoot { get; set; }

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Teaches the store to load one asset type from a full file path.</summary>
    public void RegisterLoader<T>(Func<string, T?> load) where T : class => _loaders[typeof(T)] = path => load(path);

    /// <summary>
    /// Like <see cref="RegisterLoader{T}"/>, for a loader that touches nothing shared (a decoder): loads by
    /// reference then run on a worker thread, so a long decode does not stall the frame (or the sound).
    /// </summary>
    public void RegisterBackgroundLoader<T>(Func<string, T?> load) where T : class
    {
        RegisterLoader(load);
        _backgroundTypes.Add(typeof(T));
    }

    /// <summary>
    /// Like <see cref="RegisterLoader{T}"/>, for an asset a scene changes while it runs (a material whose blur
    /// a dial turns): each scene gets its own instances, read afresh from their files when the scene starts
    /// being built, so it never inherits what an earlier scene left behind. Within one scene every load of a
    /// path still returns one instance.
    /// </summary>
    public void RegisterSceneLoader<T>(Func<string, T?> load) where T : class
    {
        RegisterLoader(load);
        _sceneTypes.Add(typeof(T));
    }

    /// <summary>
    /// A new scene starts being built: forgets the cached assets of the types registered with
    /// <see cref="RegisterSceneLoader{T}"/> (the running scene keeps the instances it holds).
    /// </summary>
    public void StartScene()
    {
        if (_sceneTypes.Count == 0) return;
        foreach (var key in _cache.Keys.Where(key => _sceneTypes.Contains(key.Item1)).ToArray()) _cache.Remove(key);
    }

    /// <summary>
    /// True (the default, so tests repeat exactly): a background load completes in the same frame as any other
    /// load by reference, waiting for its worker if need be. The window sets it false: a load completes in the
    /// first frame after its worker has finished.
    /// </summary>
    public bool WaitForBackgroundLoads { get; set; } = true;

    public bool CanLoad(Type type) => FindLoader(type) is not null;

    /// <summary>The full path of a content path; null when it would leave the content folder.</summary>
    public string? FullPath(string path)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, path));
        var rootWithSeparator = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }

    public T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public object? Load(Type type, string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("Asset reference of type {0} is empty", type.Name);
            return null;
        }
        if (_cache.TryGetValue((type, path), out var cached)) return cached;
        var loader = FindLoader(type);
        if (loader is null)
        {
            Log.Error("No loader for assets of type {0} ({1})", type.Name, path);
            return null;
        }
        var full = FullPath(path);
        if (full is null)
        {
            Log.Error("Asset path {0} leaves the content folder", path);
            return null;
        }
        try
        {
            var asset = loader(full);
            if (asset is null)
            {
                Log.Error("Asset {0} could not be loaded as {1}", path, type.Name);
                return null;
            }
            _cache[(type, path)] = asset;
            return asset;
        }
        catch (Exception e)
        {
            Log.Error("Asset {0} failed to load: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Loads by reference; the operation completes in a later frame with the asset or null.</summary>
    public AsyncOperation<T> LoadAsync<T>(AssetReference reference) where T : class
    {
        var op = new AsyncOperation<T>();
        if (!reference.IsEmpty && StartBackgroundLoad(typeof(T), reference.Path!, asset => op.Complete((T?)asset))) return op;
        _completions.Add((() => op.Complete(reference.IsEmpty ? LogEmpty<T>() : Load<T>(reference.Path!)), _frame));
        return op;
    }

    private bool StartBackgroundLoad(Type type, string path, Action<object?> complete)
    {
        if (!_backgroundTypes.Contains(type) || _cache.ContainsKey((type, path))) return false;
        if (_backgroundLoads.TryGetValue((type, path), out var running))
        {
            running.Completions.Add(complete);
            return true;
        }
        if (FullPath(path) is not { } full) return false;
        var loader = _loaders[type];
        var load = new BackgroundLoad(Task.Run(() => loader(full)), _frame);
        load.Completions.Add(complete);
        _backgroundLoads[(type, path)] = load;
        return true;
    }

    private void FinishBackgroundLoads()
    {
        foreach (var ((type, path), load) in _backgroundLoads.ToArray())
        {
            if (load.Frame >= _frame || (!load.Work.IsCompleted && !WaitForBackgroundLoads)) continue;
            ((IAsyncResult)load.Work).AsyncWaitHandle.WaitOne();
            _backgroundLoads.Remove((type, path));
            object? asset = null;
            if (load.Work.IsCompletedSuccessfully)
            {
                asset = load.Work.Result;
                if (asset is null) Log.Error("Asset {0} could not be loaded as {1}", path, type.Name);
                else _cache[(type, path)] = asset;
            }
            else
            {
                Log.Error("Asset {0} failed to load: {1}", path, load.Work.Exception?.InnerException?.Message ?? "cancelled");
            }
            foreach (var complete in load.Completions) complete(asset);
        }
    }

    private static T? LogEmpty<T>() where T : class
    {
        Log.Error("Asset reference of type {0} is empty", typeof(T).Name);
        return null;
    }

    /// <summary>Forgets a cached asset so the next load reads it again.</summary>
    public void Release<T>(AssetReference reference)
    {
        if (!reference.IsEmpty) _cache.Remove((typeof(T), reference.Path!));
    }

    public bool IsCached<T>(string path) => _cache.ContainsKey((typeof(T), path));

    public void RunFrame(Engine engine)
    {
        _frame++;
        if (_backgroundLoads.Count > 0) FinishBackgroundLoads();
        if (_completions.Count == 0) return;
        var due = _completions.Where(c => c.Frame < _frame).ToArray();
        _completions.RemoveAll(c => c.Frame < _frame);
        foreach (var (complete, _) in due) complete();
    }

    private sealed record BackgroundLoad(Task<object?> Work, long Frame)
    {
        public List<Action<object?>> Completions { get; } = new();
    }

    private Func<string, object?>? FindLoader(Type type)
    {
        if (_loaders.TryGetValue(type, out var loader)) return loader;
        foreach (var (t, l) in _loaders)
            if (type.IsAssignableFrom(t)) return l;
        return null;
    }
}
