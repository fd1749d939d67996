using Qv.Platform.Core;
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Localization;

/// <summary>
/// An asset that differs per locale (a sprite with words in it, a font): its key names, in each locale's
/// table, the content path to load. <see cref="Load"/> resolves it synchronously for the selected locale.
/// </summary>
public sealed class LocalizedAsset<T> where T : class
{
    private LocalizationService? _service;

    public LocalizedAsset(string key, LocalizationService? service = null)
    {
        Key = key;
        _service = service;
    }

    public string Key { get; }

    public T? Load() => Service?.LoadAsset<T>(Key);

    public T? LoadFor(Locale locale) => Service?.LoadAsset<T>(Key, locale);

    private LocalizationService? Service
    {
        get
        {
            if (_service is null)
            {
                _service = Engine.Current?.Localization;
                if (_service is null) Log.Error("No localisation service for the asset {0}", Key);
            }
            return _service;
        }
    }

    public override string ToString() => Key;
}
