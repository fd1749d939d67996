using Qv.Platform.Localization;

namespace Qv.Game.Core.Localization;

/// <summary>The languages the game is written in, in the order the remembered choice counts them.</summary>
public static class GameLocales
{
    public static readonly Locale English = new("en", "English");
    public static readonly Locale Chinese = new("zh-Hans", "简体中文");
    public static readonly Locale Japanese = new("ja-JP", "日本語");

    public static readonly IReadOnlyList<Locale> All = [English, Chinese, Japanese];
}
