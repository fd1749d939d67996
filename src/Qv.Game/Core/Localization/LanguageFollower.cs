using Qv.Platform.Core;
using Qv.Platform.Localization;

namespace Qv.Game.Core.Localization;

/// <summary>
/// A component that follows the selected language: told of every change while it is switched on, and brought up to
/// date when it is shown again after a change it missed while hidden.
/// </summary>
public abstract class LanguageFollower : Component
{
    private LocalizationService? _subscribed;
    private Locale? _appliedLocale;

    protected override void OnSwitchedOn()
    {
        _subscribed = Engine.Localization;
        _subscribed.SelectedLocaleChanged.AddListener(OnLocaleChanged);
        if (_appliedLocale is not null && _subscribed.IsReady && _subscribed.SelectedLocale != _appliedLocale)
            OnLocaleChanged(_subscribed.SelectedLocale);
    }

    protected override void OnSwitchedOff()
    {
        _subscribed?.SelectedLocaleChanged.RemoveListener(OnLocaleChanged);
        _subscribed = null;
    }

    public void OnLocaleChanged(Locale locale)
    {
        _appliedLocale = locale;
        Apply(locale);
    }

    /// <summary>Puts the language's look on the component's object.</summary>
    protected abstract void Apply(Locale locale);
}
