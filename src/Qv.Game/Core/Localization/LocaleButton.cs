/*
 * Ties one entry of the language list to an index in the service's locales: a click selects that
 * locale, marks this button and only then passes the button to the callback, through which the
 * list's owner can unmark the others.
 */
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Localization;

/// <summary>One button of the language list: shows the language's own name and marks itself when chosen.</summary>
public class LocaleButton : Component
{
    public Image? ButtonImage;
    public Sprite? SelectedSprite;
    public Sprite? OriginalSprite;
    public Label? LocaleText;
    public Button? SelectionButton;

    public virtual void Initialize(string localeName, int index, bool isSelected, Action<LocaleButton>? onSelected)
    {
        if (LocaleText is not null) LocaleText.Text = localeName;
        SelectionButton?.OnClick.AddListener(() =>
        {
            LocaleSelector.LocaleSelected(Engine.GetService<LocalizationService>(), index);
            OnSelected();
            onSelected?.Invoke(this);
        });
        // The first mark is set directly and not through the click path, so building the list
        // changes no locale and calls no callback.
        if (isSelected) OnSelected();
        else OnDeselected();
    }

    public virtual void OnSelected()
    {
        if (ButtonImage is not null) ButtonImage.Sprite = SelectedSprite;
    }

    public virtual void OnDeselected()
    {
        if (ButtonImage is not null) ButtonImage.Sprite = OriginalSprite;
    }
}
