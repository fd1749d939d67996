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
    private long _frame;

    public AssetStore(string contentRoot) => ContentRoot = contentRoot;

    public string ContentRoot { get; set; }

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Teaches the store to load one asset type from a full file path.</summary>
    public void RegisterLoader<T>(Func<string, T?> load) where T : class => _loaders[typeof(T)] = path => load(path);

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
        _completions.Add((() => op.Complete(reference.IsEmpty ? LogEmpty<T>() : Load<T>(reference.Path!)), _frame));
        return op;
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
        if (_completions.Count == 0) return;
        var due = _completions.Where(c => c.Frame < _frame).ToArray();
        _completions.RemoveAll(c => c.Frame < _frame);
        foreach (var (complete, _) in due) complete();
    }

    private Func<string, object?>? FindLoader(Type type)
    {
        if (_loaders.TryGetValue(type, out var loader)) return loader;
        foreach (var (t, l) in _loaders)
            if (type.IsAssignableFrom(t)) return l;
        return null;
    }
}
