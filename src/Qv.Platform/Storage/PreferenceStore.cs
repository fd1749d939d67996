using System.Text.Json;
using System.Text.Json.Serialization;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Storage;

/// <summary>
/// Integer settings by key, kept in one small JSON file in the data folder. Every change is written
/// through at once, atomically, so a crash never leaves a half-written file; a damaged file is logged
/// and read as empty.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>The writer of the file, made when the game is built rather than by reflection at the first change.</summary>
    [JsonSourceGenerationOptions(WriteIndented = true)]
    [JsonSerializable(typeof(Dictionary<string, int>))]
    private sealed partial class PreferencesJson : JsonSerializerContext;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly IFileSystem _files;

    public PreferenceStore(string folder, IFileSystem? files = null)
    {
        _files = files ?? LocalFileSystem.Instance;
        Folder = folder;
        Reload();
    }

    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && _files.FileExists(FilePath)) return;
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    /// <summary>Reads the file again, dropping what is in memory.</summary>
    public void Reload()
    {
        _values.Clear();
        string text;
        try
        {
            if (!_files.FileExists(FilePath)) return;
            text = _files.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be read, using defaults: {0}", e.Message);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var member in doc.RootElement.EnumerateObject())
                if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var value))
                    _values[member.Name] = value;
        }
        catch (JsonException e)
        {
            _values.Clear();
            Log.Error("Preferences file {0} is damaged, using defaults: {1}", FilePath, e.Message);
        }
    }

    private void Save()
    {
        try
        {
            if (!_files.DirectoryExists(Folder)) _files.CreateDirectory(Folder);
            var text = JsonSerializer.Serialize(_values.OrderBy(p => p.Key, StringComparer.Ordinal).ToDictionary(p => p.Key, p => p.Value),
                PreferencesJson.Default.DictionaryStringInt32);
            _files.WriteAtomically(FilePath, text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be saved: {0}", e.Message);
        }
    }
}
