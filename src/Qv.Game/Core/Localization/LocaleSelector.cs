/*
 * Fills the language list and keeps the mark on the chosen entry. The first frame starts a routine
 * that waits for the service, then copies the template per locale and gives each button its index
 * and ToggleAllLocaleOptions as callback. A click comes back twice: through LocaleSelected, which
 * sets the service's locale, and then through the callback, which unmarks the other buttons.
 */
using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Routines;
using Qv.Platform.Scenes;

namespace Qv.Game.Core.Localization;

/// <summary>
/// Builds the language list once the localisation service is ready: one copy of the template per
/// available locale, in the service's order, the selected one marked.
/// </summary>
public class LocaleSelector : Component
{
    public SceneObject? LocaleSelectionTemplate;
    public SceneObject? LocaleSelectionParent;
    public List<LocaleButton> AllLocaleElements = new();

    protected override void OnFirstFrame() => StartRoutine(BuildList());

    private IEnumerator BuildList()
    {
        var service = Engine.Localization;
        yield return Wait.For(service.Initialization);
        if (LocaleSelectionTemplate is null || LocaleSelectionParent is null) yield break;
        var locales = service.AvailableLocales;
        for (var i = 0; i < locales.Count; i++)
        {
            var copy = LocaleSelectionTemplate.Instantiate(LocaleSelectionParent);
            copy.Name = $"Locale_{locales[i].Code}";
            copy.SetActive(true);
            // A copy without a LocaleButton is left out of AllLocaleElements, but i still counts
            // it, so later buttons keep the index of their own locale.
            if (copy.GetComponent<LocaleButton>() is not { } element) continue;
            element.Initialize(locales[i].DisplayName, i, locales[i] == service.SelectedLocale, ToggleAllLocaleOptions);
            AllLocaleElements.Add(element);
        }
    }

    public void ToggleAllLocaleOptions(LocaleButton selected)
    {
        foreach (var element in AllLocaleElements)
            if (element != selected) element.OnDeselected();
    }

    /// <summary>Selects the available locale at <paramref name="index"/>.</summary>
    public static void LocaleSelected(LocalizationService service, int index)
    {
        // The check comes before the assignment, so a bad index leaves the selected locale as it
        // was: with 3 locales, 0 to 2 pass and 3 throws.
        var locales = service.AvailableLocales;
        if (index < 0 || index >= locales.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {locales.Count} languages");
        service.SelectedLocale = locales[index];
    }
}
