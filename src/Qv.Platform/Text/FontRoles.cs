namespace Qv.Platform.Text;

public static class FontRoles
{
    /// <summary>The family for a locale code: codes containing "zh" are Chinese, "ja" Japanese, everything else Latin.</summary>
    public static FontRole FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return FontRole.Latin;
        if (locale.Contains("zh", StringComparison.OrdinalIgnoreCase)) return FontRole.Chinese;
        if (locale.StartsWith("ja", StringComparison.OrdinalIgnoreCase)) return FontRole.Japanese;
        return FontRole.Latin;
    }

    /// <summary>
    /// The family a label's font name asks for: a role key ("latin", "zh", "ja"), a locale code, or a
    /// family name such as "NotoSansCJKsc" (Chinese) or "NotoSansCJKjp" (Japanese); anything else is Latin.
    /// </summary>
    public static FontRole FromFamily(string? family)
    {
        if (string.IsNullOrEmpty(family)) return FontRole.Latin;
        var f = family.ToLowerInvariant();
        if (f.Contains("jp") || f.Contains("ja")) return FontRole.Japanese;
        if (f.Contains("sc") || f.Contains("zh") || f.Contains("cn") || f.Contains("tc")) return FontRole.Chinese;
        return FontRole.Latin;
    }

    /// <summary>The key of the role in fonts.json.</summary>
    public static string Key(this FontRole role) => role switch
    {
        FontRole.Chinese => "zh",
        FontRole.Japanese => "ja",
        _ => "latin",
    };
}
