using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Localization;

/// <summary>
/// A text by key. A handler added to <see cref="StringChanged"/> receives the text as soon as the service
/// is ready (at once when it already is) and again after every change of the selected locale.
/// </summary>
public sealed class LocalizedString
{
    private Action<string>[] _handlers = [];
    private LocalizationService? _service;

    public LocalizedString(string key, LocalizationService? service = null)
    {
        Key = key;
        _service = service;
    }

    public string Key { get; }

    public event Action<string> StringChanged
    {
        add
        {
            _handlers = [.. _handlers, value];
            if (Service is not { } service) return;
            service.Watch(this);
            if (service.IsReady) Call(value, service.GetString(Key));
        }
        remove
        {
            var index = Array.LastIndexOf(_handlers, value);
            if (index < 0) return;
            _handlers = [.. _handlers[..index], .. _handlers[(index + 1)..]];
            if (_handlers.Length == 0) Service?.Unwatch(this);
        }
    }

    /// <summary>The text in the selected locale now; the key when there is no service or no such text.</summary>
    public string GetText() => Service?.GetString(Key) ?? Key;

    internal void Deliver()
    {
        if (Service is not { } service) return;
        var text = service.GetString(Key);
        foreach (var handler in _handlers) Call(handler, text);
    }

    private LocalizationService? Service
    {
        get
        {
            if (_service is null)
            {
                _service = Engine.Current?.Localization;
                if (_service is null) Log.Error("No localisation service for the text {0}", Key);
            }
            return _service;
        }
    }

    private static void Call(Action<string> handler, string text)
    {
        try
        {
            handler(text);
        }
        catch (Exception e)
        {
            Log.Exception(e, "localised text handler");
        }
    }

    public override string ToString() => Key;
}
