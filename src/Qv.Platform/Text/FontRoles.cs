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

    /// <summary>The key of the role in fonts.json.</summary>
    public static string Key(this FontRole role) => role switch
    {
        FontRole.Chinese => "zh",
        FontRole.Japanese => "ja",
        _ => "latin",
    };
}
