using Qv.Platform.Ui;

namespace Qv.Tools.ObjectStages;

/// <summary>
/// The last events of the running stage, newest at the bottom. An event that repeats the previous one
/// (the same object and event) is counted on its line instead of pushing the others out.
/// </summary>
internal sealed class SandboxEventLog
{
    public const int Lines = 12;

    private readonly List<(string Key, string Text, int Count)> _entries = new();
    private readonly Label? _label;

    public SandboxEventLog(Label? label) => _label = label;

    public IReadOnlyList<string> Entries => _entries.Select(Format).ToList();

    public void Add(string source, string eventName, string? argument = null)
    {
        var key = source + " " + eventName;
        var text = argument is null ? key : $"{key} {argument}";
        if (_entries.Count > 0 && _entries[^1].Key == key)
            _entries[^1] = (key, text, _entries[^1].Count + 1);
        else
            _entries.Add((key, text, 1));
        if (_entries.Count > Lines) _entries.RemoveAt(0);
        Refresh();
    }

    public void Clear()
    {
        _entries.Clear();
        Refresh();
    }

    private void Refresh()
    {
        if (_label is not null) _label.Text = "Events\n" + string.Join("\n", Entries);
    }

    private static string Format((string Key, string Text, int Count) entry) =>
        entry.Count > 1 ? $"{entry.Text}  (x{entry.Count})" : entry.Text;
}
