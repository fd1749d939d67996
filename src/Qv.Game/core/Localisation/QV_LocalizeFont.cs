using System.Collections;
using Qv.Platform.Localisation;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Ui;

namespace Qv.Game.Core;

/// <summary>
/// A label's font per language (the family comes from the table under <see cref="LocalizedAssetBinder{T}.Key"/>),
/// with a size offset for Chinese and for Japanese, the Chinese colours of a speech bubble, and a size
/// factor on phones. Languages are told apart by their code: "zh" is Chinese, "jp" Japanese.
/// </summary>
public class QV_LocalizeFont : LocalizedFontBinder
{
    public float _mobileFontSizeFactor = 1f;
    public Label? _textToOffsetSize;
    public int _chineseFontSizeOffset;
    public int _japaneseFontSizeOffset;
    public Image? _bubbleImage;
    public Label? _bubbleText;
    public Colour _chineseBubbleColor = Colour.Clear;
    public Colour _chineseTextColor = Colour.Clear;
    public int _originalFontSize;

    private LocalizationService? _subscribed;
    private Locale? _appliedLocale;

    protected override void OnCreate() => FontChanged.AddListener(ApplyFont);

    protected override void OnSwitchedOn()
    {
        base.OnSwitchedOn();
        _subscribed = Engine.TryGetService<LocalizationService>();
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
        if (_chineseFontSizeOffset != 0) StartRoutine(ApplyAtStart());
    }

    private IEnumerator ApplyAtStart()
    {
        if (_textToOffsetSize is not null) _originalFontSize = _textToOffsetSize.FontSize;
        var service = Engine.GetService<LocalizationService>();
        yield return Wait.For(service.Initialization);
        OnLocaleChanged(service.SelectedLocale);
    }

    public virtual void OnLocaleChanged(Locale locale)
    {
        _appliedLocale = locale;
        var code = locale.Code;
        if (_chineseFontSizeOffset != 0 && _textToOffsetSize is not null)
        {
            var lower = code.ToLowerInvariant();
            _textToOffsetSize.FontSize = lower.Contains("zh") ? _originalFontSize + _chineseFontSizeOffset
                : lower.Contains("jp") ? _originalFontSize + _japaneseFontSizeOffset
                : _originalFontSize;
        }
        // The colours follow the code as the service reports it, without lower-casing.
        if (code.Contains("zh"))
        {
            if (_bubbleText is not null && _chineseTextColor != Colour.Clear) _bubbleText.Colour = _chineseTextColor;
            if (_bubbleImage is not null && _chineseBubbleColor != Colour.Clear) _bubbleImage.Colour = _chineseBubbleColor;
        }
        if (Engine.Input.Screen.IsMobilePlatform && _textToOffsetSize is not null)
            _textToOffsetSize.FontSize = (int)(_textToOffsetSize.FontSize * _mobileFontSizeFactor);
    }

    /// <summary>Puts a delivered font family on the label.</summary>
    public void ApplyFont(string family)
    {
        if (_textToOffsetSize is not null) _textToOffsetSize.Font = family;
    }
}
