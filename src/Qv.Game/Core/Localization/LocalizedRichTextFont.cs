using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Localization;

/// <summary>Puts the English, Chinese or Japanese font on a rich text label, following the selected language.</summary>
public class LocalizedRichTextFont : Component
{
    public Label? Text;

    private LocalizationService? _subscribed;
    private Locale? _appliedLocale;

    protected override void OnSwitchedOn()
    {
        _subscribed = Engine.Localization;
        _subscribed?.SelectedLocaleChanged.AddListener(OnLocaleChanged);
        // A label hidden while the language changed catches up when it is shown again.
        if (_appliedLocale is not null && _subscribed is { IsReady: true } service && service.SelectedLocale != _appliedLocale)
            OnLocaleChanged(service.SelectedLocale);
    }

    protected override void OnSwitchedOff()
    {
        _subscribed?.SelectedLocaleChanged.RemoveListener(OnLocaleChanged);
        _subscribed = null;
    }

    protected override void OnFirstFrame()
    {
        if (Engine.Localization is { } service) OnLocaleChanged(service.SelectedLocale);
    }

    public void OnLocaleChanged(Locale locale)
    {
        _appliedLocale = locale;
        if (Text is null) return;
        Text.Font = locale.FontRole;
    }
}
