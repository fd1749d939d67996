namespace Qv.Platform.Core;

/// <summary>
/// Components registered for one repeating hook, in registration order. Removal leaves a hole
/// that is compacted between frames, so the list can change while it is being walked.
/// </summary>
internal sealed class HookList
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count;

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_items[i], component)) continue;
            _items[i] = null;
            _holes++;
            return;
        }
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _count; read++)
            if (_items[read] is { } c) _items[write++] = c;
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}
