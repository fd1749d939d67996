namespace Qv.Platform.Localization;

/// <summary>
/// The localised font of a label: its key names, in each locale's table, the font family to draw with
/// ("NotoSans", "NotoSansCJKsc"...). <see cref="FontChanged"/> delivers the family when switched on and
/// after every locale change; scene data binds it to the label's font.
/// </summary>
public class LocalizedFontBinder : LocalizedAssetBinder<string>
{
    public Qv.Platform.Events.EventList<string> FontChanged => AssetChanged;

    protected override string? Resolve(LocalizationService service, string key) => service.FindString(key, service.SelectedLocale);
}
