/*
 * Opens, leafs through and closes the credits album. EnableCredit shows the screen and calls
 * UpdateCreditsAlbum, which reads the save, sets GameCompleted and shows the cover through
 * UpdatePage. The page buttons go through TurnPage, which hides the change of page behind a fade
 * and calls UpdatePage again. CurrentPage ties these together: UpdatePage writes it, and the
 * buttons work out the next index from it. Stepping past the last page closes the album just as
 * the Back button does.
 */
using System.Collections;
using Qv.Game.Core.Album;
using Qv.Game.Core.Save;
using Qv.Platform.Diagnostics;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Tweening;

namespace Qv.Game.Core.Menu;

// The credits album: leafed page by page; text blockers cover parts of the pages until the game is
// completed, after which the photo places show the player's own photographs.
public partial class MainMenu
{
    public virtual void Btn_MainMenu_Credits_Click() => StartRoutine(OpenCredits());

    private IEnumerator OpenCredits()
    {
        ToggleAllMainMenuButtons(false);
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        EnableCredit();
    }

    public void EnableCredit()
    {
        Presentation.FadeInWholeScreen();
        AudioManager?.PlayOpeningBGM([0, 1], 1f, [0]);
        if (Btn_Credits_Back is not null) Btn_Credits_Back.Interactable = true;
        GO_MainMenu?.SetActive(false);
        GO_Lights?.SetActive(false);
        GO_Credits?.SetActive(true);
        UpdateCreditsAlbum();
        // Previous needs no switch here: UpdatePage hides it on the cover, and the first TurnPage
        // makes both page buttons interactable again.
        if (Btn_Credits_NextPage is not null) Btn_Credits_NextPage.Interactable = true;
    }

    public void UpdateCreditsAlbum()
    {
        // Without a save the album still opens on its cover, as an album not yet completed.
        SaveData? record = null;
        if (SaveStore.GetSaveDataFromSaveFile(out var saveData) && saveData is not null) record = saveData;
        else Log.Error("Cannot find a save file, using red filter");
        // This has to be set before UpdatePage, which reads it to decide whether text blockers are
        // placed.
        GameCompleted = record?.GameCompleted ?? false;
        // The album reopens on its cover, so the page left open last time must be hidden:
        // CurrentPage 4 gives UpdatePage(4, 0). On the cover already, -1 means there is no page to
        // hide.
        UpdatePage(CurrentPage > 0 ? CurrentPage : -1, 0);
        if (GameCompleted && record is not null) ApplyPhotoInAlbum(record);
    }

    public void UpdatePage(int previousPageIndex, int pageIndex)
    {
        Animations.Restart(Image_Credits_AlbumImage?.Object, includeDelay: true);
        // The old page is hidden before the new one is shown, so passing the same index twice
        // still ends with that page visible.
        if (previousPageIndex >= 0 && previousPageIndex < AlbumPages.Length) AlbumPages[previousPageIndex]?.PageImagesGO?.SetActive(false);
        Btn_Credits_PreviousPage?.Object.SetActive(pageIndex != 0);
        if (pageIndex >= 0 && pageIndex < AlbumPages.Length && AlbumPages[pageIndex] is { } page)
        {
            page.PageImagesGO?.SetActive(true);
            if (Image_Credits_AlbumImage is not null && !string.IsNullOrEmpty(page.PageSprite) && Engine.Localization is { } service)
                Image_Credits_AlbumImage.Sprite = service.LoadAsset<Sprite>(page.PageSprite);
        }
        if (!GameCompleted)
        {
            // The number names the one blocker to show; 0 belongs to none of them, so page 7 turns
            // all three off. In a completed game this step is skipped and the blockers keep the
            // state they had.
            var blocker = pageIndex switch
            {
                0 => 1,
                6 => 3,
                7 => 0,
                _ => 2,
            };
            AlbumTextBlocker1GO?.SetActive(blocker == 1);
            AlbumTextBlocker2GO?.SetActive(blocker == 2);
            AlbumTextBlocker3GO?.SetActive(blocker == 3);
        }
        // Written last, because callers pass the old CurrentPage as the page to hide.
        CurrentPage = pageIndex;
    }

    /// <summary>
    /// Puts the player's photographs into the photo places, looking up the photo by its id and then
    /// the sprite that fits the save. The first place that fails either step ends the whole pass:
    /// places before it keep their new sprites, later ones stay as they were.
    /// </summary>
    public void ApplyPhotoInAlbum(SaveData saveData)
    {
        if (AlbumContainer is null) return;
        var set = AlbumContainer.GetPhotoData(saveData);
        foreach (var page in AlbumPages)
        {
            if (page is null) continue;
            foreach (var place in page.PageImages)
            {
                if (place is null) continue;
                if (!set.GetAlbumSpriteFromID(place.ID, out var photo) || photo is null)
                {
                    Log.Error("Unable to find a photo with ID {0}", place.ID);
                    return;
                }
                if (!set.GetPhotoBaseOnSaveData(photo, saveData, out var sprite) || sprite is null)
                {
                    Log.Error("Unable to find a photo {0} with the provided save data", place.ID);
                    return;
                }
                if (place.Image is not null) place.Image.Sprite = sprite;
            }
        }
    }

    public virtual void Btn_Credits_NextPage_Click()
    {
        SetPageButtons(false);
        // With 8 pages, page 6 turns to 7, but from page 7 the next index 8 is out of range and
        // the album closes.
        if (CurrentPage + 1 < AlbumPages.Length) StartRoutine(TurnPage(CurrentPage + 1));
        else CreditsBackToMainMenu();
    }

    public virtual void Btn_Credits_PreviousPage_Click()
    {
        SetPageButtons(false);
        if (CurrentPage - 1 < 0)
        {
            Log.Error("Trying to go previous page during the cover, should not happen");
            return;
        }
        StartRoutine(TurnPage(CurrentPage - 1));
    }

    /// <summary>
    /// Expects the page buttons to be off already. They come back only after the second wait, so no
    /// page button can start another turn while this one is fading.
    /// </summary>
    private IEnumerator TurnPage(int pageIndex)
    {
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        UpdatePage(CurrentPage, pageIndex);
        Presentation.FadeInWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        SetPageButtons(true);
    }

    private void SetPageButtons(bool interactable)
    {
        if (Btn_Credits_NextPage is not null) Btn_Credits_NextPage.Interactable = interactable;
        if (Btn_Credits_PreviousPage is not null) Btn_Credits_PreviousPage.Interactable = interactable;
    }

    public virtual void Btn_Credits_Back_Click() => StartRoutine(CreditsBack());

    public void CreditsBackToMainMenu() => StartRoutine(CreditsBack());

    /// <summary>
    /// CurrentPage is left untouched on the way out, because UpdateCreditsAlbum needs it at the
    /// next opening to hide the page that was open.
    /// </summary>
    private IEnumerator CreditsBack()
    {
        if (Btn_Credits_Back is not null) Btn_Credits_Back.Interactable = false;
        Presentation.FadeOutWholeScreen();
        yield return Wait.Seconds(SwitchSeconds);
        AudioManager?.PlayOpeningBGM([0], 1f, null, 1f);
        Presentation.FadeInWholeScreen();
        GO_MainMenu?.SetActive(true);
        GO_Lights?.SetActive(true);
        GO_Credits?.SetActive(false);
        ToggleAllMainMenuButtons(true);
    }
}
