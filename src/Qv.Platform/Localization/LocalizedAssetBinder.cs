using Qv.Platform.Core;
using Qv.Platform.Events;

namespace Qv.Platform.Localization;

/// <summary>
/// Delivers a localised asset (a font, a sprite) through <see cref="AssetChanged"/>: when switched on
/// (or when the service becomes ready) and again after every locale change, before the service's
/// selected-locale-changed event. Derive from it for one asset type, e.g. a font.
/// </summary>
public class LocalizedAssetBinder<T> : Component, ILocalizedAssetWatcher where T : class
{
    private string? _key;

    /// <summary>The table key whose value, in each locale, is the asset's content path.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            if (_key == value) return;
            _key = value;
            if (IsActiveAndEnabled && Service is { IsReady: true }) Refresh();
        }
    }

    /// <summary>Raised with the selected locale's asset; scene data binds its listeners here.</summary>
    public EventList<T> AssetChanged { get; } = new();

    /// <summary>The asset last delivered.</summary>
    public T? Current { get; private set; }

    /// <summary>Loads the selected locale's asset and raises <see cref="AssetChanged"/> with it (nothing when it does not load).</summary>
    public void Refresh()
    {
        if (string.IsNullOrEmpty(_key) || Service is not { } service) return;
        var asset = Resolve(service, _key);
        if (asset is null) return;
        Current = asset;
        AssetChanged.Raise(asset);
    }

    /// <summary>The selected locale's asset for a key: by default the asset at the content path the table holds.</summary>
    protected virtual T? Resolve(LocalizationService service, string key) => service.LoadAsset<T>(key);

    void ILocalizedAssetWatcher.RefreshAsset() => Refresh();

    protected internal override void OnSwitchedOn()
    {
        if (Service is not { } service) return;
        service.Watch(this);
        if (service.IsReady) Refresh();
    }

    protected internal override void OnSwitchedOff() => Service?.Unwatch(this);

    private LocalizationService? Service => Object is { IsAlive: true } ? Engine.Localization : null;
}
