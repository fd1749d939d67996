namespace Qv.Platform.Text;

/// <summary>
/// Where a line may break: after spaces, and between two characters when either is Chinese or Japanese,
/// except that closing punctuation never starts a line and an opening bracket never ends one (the
/// Chinese and Japanese rules: closing brackets and quotes, full stops, commas, ？！, middle dots,
/// ellipses, dashes, iteration marks, the long-vowel mark and small kana stay with the character before).
/// A katakana word is kept whole, as a Latin word is: a line breaks inside one only when the word is longer
/// than the line (<see cref="CanBreakInsideLongWord"/>), so no kana of it is left alone on a line.
/// </summary>
public static class LineBreaking
{
    private const string NoBreakBefore =
        "’”）〕］｝〉》」』】〙〗〟｠»)]}" +
        "‐〜゠–～" +
        "？！‼⁇⁈⁉?!" +
        "・：；:;" +
        "。．.、，," +
        "…‥" +
        "ヽヾゝゞ々〻ー" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｬｭｮｯｰ" +
        "％%‰℃";
    private const string NoBreakAfter = "‘“（〔［｛〈《「『【〘〖〝｟«([{";

    /// <summary>Characters that sit between any two others without spaces: CJK ideographs, kana, their punctuation, full-width forms.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF
            or >= 0xAC00 and <= 0xD7AF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x3FFFF;

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Katakana letters, the long-vowel mark included and the middle dot (a separator) left out, full and half width.</summary>
    public static bool IsKatakana(int c) =>
        c is >= 0x30A1 and <= 0x30FA
            or >= 0x30FC and <= 0x30FF
            or >= 0x31F0 and <= 0x31FF
            or >= 0xFF66 and <= 0xFF9F;

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(int before, int after) =>
        !(IsKatakana(before) && IsKatakana(after)) && CanBreakInsideLongWord(before, after);

    /// <summary>
    /// Where a line may break inside a katakana word that does not fit on a line by itself: between any two
    /// of its characters that the punctuation and small-kana rules allow.
    /// </summary>
    public static bool CanBreakInsideLongWord(int before, int after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (!IsCjk(before) && !IsCjk(after)) return false;
        if (after <= 0xFFFF && NoBreakBefore.Contains((char)after)) return false;
        if (before <= 0xFFFF && NoBreakAfter.Contains((char)before)) return false;
        return true;
    }
}
