using Qv.Platform.Localization;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Localization;

/// <summary>Puts the English, Chinese or Japanese font on a rich text label, following the selected language.</summary>
public class LocalizedRichTextFont : LanguageFollower
{
    public Label? Text;

    protected override void OnFirstFrame()
    {
        if (Engine.Localization is { } service) OnLocaleChanged(service.SelectedLocale);
    }

    protected override void Apply(Locale locale)
    {
        if (Text is not null) Text.Font = locale.FontRole;
    }
}
