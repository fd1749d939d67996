namespace Qv.Platform.Text;

public static class FontRoles
{
    /// <summary>
    /// The family a locale's code is drawn in: a code containing "zh" is Chinese, one containing "jp" Japanese
    /// (letter case aside, so "ja-JP" and "JP" are Japanese and a bare "ja" is not), every other Latin.
    /// </summary>
    public static FontRole FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return FontRole.Latin;
        if (locale.Contains("zh", StringComparison.OrdinalIgnoreCase)) return FontRole.Chinese;
        if (locale.Contains("jp", StringComparison.OrdinalIgnoreCase)) return FontRole.Japanese;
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
