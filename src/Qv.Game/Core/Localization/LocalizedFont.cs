using System.Collections;
using Qv.Platform.Core;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;
using Qv.Platform.Routines;
using Qv.Platform.Text;
using Qv.Platform.Ui;

namespace Qv.Game.Core.Localization;

/// <summary>
/// A label's font per language (the family its locale is drawn in), with a size offset for Chinese and for
/// Japanese, the Chinese colours of a speech bubble, and a size factor on phones.
/// </summary>
public class LocalizedFont : LanguageFollower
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

    protected override void OnFirstFrame() => StartRoutine(ApplyAtStart());

    private IEnumerator ApplyAtStart()
    {
        if (TextToOffsetSize is not null) OriginalFontSize = TextToOffsetSize.FontSize;
        var service = Engine.Localization;
        yield return Wait.For(service.Initialization);
        // Sizes and colours are set at the start only on labels that have a Chinese size offset; every label takes its font.
        if (ChineseFontSizeOffset != 0) OnLocaleChanged(service.SelectedLocale);
        else if (TextToOffsetSize is not null) TextToOffsetSize.Font = service.SelectedLocale.FontRole;
    }

    protected override void Apply(Locale locale)
    {
        if (TextToOffsetSize is not null) TextToOffsetSize.Font = locale.FontRole;
        if (ChineseFontSizeOffset != 0 && TextToOffsetSize is not null)
        {
            TextToOffsetSize.FontSize = locale.FontRole switch
            {
                FontRole.Chinese => OriginalFontSize + ChineseFontSizeOffset,
                FontRole.Japanese => OriginalFontSize + JapaneseFontSizeOffset,
                _ => OriginalFontSize,
            };
        }
        // The colours follow the code as the service reports it, without lower-casing.
        if (locale.Code.Contains("zh"))
        {
            if (BubbleText is not null && ChineseTextColor != Colour.Clear) BubbleText.Colour = ChineseTextColor;
            if (BubbleImage is not null && ChineseBubbleColor != Colour.Clear) BubbleImage.Colour = ChineseBubbleColor;
        }
        if (Engine.Input.Screen.IsMobilePlatform && TextToOffsetSize is not null)
            TextToOffsetSize.FontSize = (int)(TextToOffsetSize.FontSize * MobileFontSizeFactor);
    }
}
