/*
 * Overwrites the frames in Sprites with localised ones, once after the localisation service has
 * initialised and again on each locale change heard while switched on. Both paths end in
 * OnLocaleChanged; without a service, neither does anything.
 */
using System.Collections;
using Qv.Platform.Diagnostics;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;

namespace Qv.Game.Objects;

/// <summary>A frame animation whose sprites differ per language: it reloads them whenever the language changes.</summary>
public class LocalizedAnimationFrame : AnimatedObject
{
    /// <summary>One localised sprite per frame, in the order of the frames.</summary>
    public LocalizedAsset<Sprite>[] LocalizedSprites = [];

    /// <summary>
    /// Created on the first switch-on and kept, so adding and removing use the same delegate.
    /// </summary>
    private Action<Locale>? _listener;

    protected override void OnSwitchedOn()
    {
        base.OnSwitchedOn();
        if (Localisation is not { } service) return;
        _listener ??= OnLocaleChanged;
        service.SelectedLocaleChanged.AddListener(_listener);
    }

    protected override void OnSwitchedOff()
    {
        StopAnimate();
        if (_listener is not null) Localisation?.SelectedLocaleChanged.RemoveListener(_listener);
    }

    protected override void OnFirstFrame() => StartRoutine(LoadWhenReady());

    private IEnumerator LoadWhenReady()
    {
        if (Localisation is not { } service) yield break;
        // SelectedLocale is read only after this wait, so the first load uses the locale that
        // initialisation settled on.
        yield return Wait.For(service.Initialization);
        OnLocaleChanged(service.SelectedLocale);
    }

    public void OnLocaleChanged(Locale locale)
    {
        if (LocalizedSprites.Length != Sprites.Length)
            Log.Warning("{0}: {1} localised sprites for {2} frames; only the first frames are swapped", this, LocalizedSprites.Length, Sprites.Length);
        // With 3 localised sprites for 5 frames, frames 0 to 2 are swapped and 3 and 4 stay.
        var count = Math.Min(LocalizedSprites.Length, Sprites.Length);
        for (var i = 0; i < count; i++)
        {
            // A failed load leaves the frame's current sprite, possibly the previous language's;
            // locale only labels the warning.
            if (LocalizedSprites[i]?.Load() is { } sprite) Sprites[i] = sprite;
            else Log.Warning("{0}: no {1} sprite for frame {2}", this, locale.Code, i);
        }
    }

    private LocalizationService? Localisation => Engine.Localization;
}
