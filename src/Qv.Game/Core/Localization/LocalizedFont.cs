using System.Collections;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Localization;

/// <summary>
/// A label's font per language (the family comes from the table under <see cref="LocalizedAssetBinder{T}.Key"/>),
/// with a size offset for Chinese and for Japanese, the Chinese colours of a speech bubble, and a size
/// factor on phones. Languages are told apart by their code: "zh" is Chinese, "jp" Japanese.
/// </summary>
public class LocalizedFont : LocalizedFontBinder
{
    public float MobileFontSizeFactor = 1f;
    public Label? TextToOffsetSize;
    public int ChineseFontSizeOffset;
    public int JapaneseFontSizeOffset;
    public Image? BubbleImage;
    public Label? BubbleText;
    public Colour ChineseBubbleColor = Colour.Clear;
    public Colour ChineseTextColor = Colour.Clear;
    public int OriginalFontSize;

    private LocalizationService? _subscribed;
    private Locale? _appliedLocale;

    protected override void OnCreate() => FontChanged.AddListener(ApplyFont);

    protected override void OnSwitchedOn()
    {
        base.OnSwitchedOn();
        _subscribed = Engine.Localization;
        _subscribed?.SelectedLocaleChanged.AddListener(OnLocaleChanged);
        // A label hidden while the language changed catches up when it is shown again.
        if (_appliedLocale is not null && _subscribed is { IsReady: true } service && service.SelectedLocale != _appliedLocale)
            OnLocaleChanged(service.SelectedLocale);
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        _subscribed?.SelectedLocaleChanged.RemoveListener(OnLocaleChanged);
        _subscribed = null;
    }

    protected override void OnFirstFrame()
    {
        if (ChineseFontSizeOffset != 0) StartRoutine(ApplyAtStart());
    }

    private IEnumerator ApplyAtStart()
    {
        if (TextToOffsetSize is not null) OriginalFontSize = TextToOffsetSize.FontSize;
        var service = Engine.Localization;
        yield return Wait.For(service.Initialization);
        OnLocaleChanged(service.SelectedLocale);
    }

    public virtual void OnLocaleChanged(Locale locale)
    {
        _appliedLocale = locale;
        var code = locale.Code;
        if (ChineseFontSizeOffset != 0 && TextToOffsetSize is not null)
        {
            var lower = code.ToLowerInvariant();
            TextToOffsetSize.FontSize = lower.Contains("zh") ? OriginalFontSize + ChineseFontSizeOffset
                : lower.Contains("jp") ? OriginalFontSize + JapaneseFontSizeOffset
                : OriginalFontSize;
        }
        // The colours follow the code as the service reports it, without lower-casing.
        if (code.Contains("zh"))
        {
            if (BubbleText is not null && ChineseTextColor != Colour.Clear) BubbleText.Colour = ChineseTextColor;
            if (BubbleImage is not null && ChineseBubbleColor != Colour.Clear) BubbleImage.Colour = ChineseBubbleColor;
        }
        if (Engine.Input.Screen.IsMobilePlatform && TextToOffsetSize is not null)
            TextToOffsetSize.FontSize = (int)(TextToOffsetSize.FontSize * MobileFontSizeFactor);
    }

    /// <summary>Puts a delivered font family on the label.</summary>
    public void ApplyFont(string family)
    {
        if (TextToOffsetSize is not null) TextToOffsetSize.Font = family;
    }
}
