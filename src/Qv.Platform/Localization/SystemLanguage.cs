using System.Globalization;

namespace Qv.Platform.Localization;

/// <summary>The language of the player's desktop, as a tag such as "zh_CN.UTF-8" or "ja-JP".</summary>
public static class SystemLanguage
{
    /// <summary>
    /// On Unix the message-language variables in their usual precedence (LANGUAGE, LC_ALL, LC_MESSAGES, LANG);
    /// elsewhere, or when none is set, the runtime's UI culture. Null when nothing names a language.
    /// </summary>
    public static string? Detect()
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = Environment.GetEnvironmentVariable(variable);
                if (string.IsNullOrWhiteSpace(value)) continue;
                var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                if (first is not null) return first;
            }
        }
        var culture = CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(culture) ? null : culture;
    }
}
