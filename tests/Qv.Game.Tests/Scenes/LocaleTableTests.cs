/*
 * Reads each locale's JSON table straight from the content folder and requires the same set of
 * keys as in English, so that no text is missing in one language. The host supplies the locale
 * list and the folder, and its log must hold no errors.
 */
using Qv.Platform.Diagnostics;
using Qv.Platform.Localization;

namespace Qv.Game.Tests.Scenes;

public class LocaleTableTests
{
    [Fact]
    public void TheGamesTablesHaveTheSameKeysInEveryLocale()
    {
        var host = GameHosts.Headless();
        host.Step();
        var service = host.Engine.Localization;
        var folder = Path.Combine(host.Engine.Assets.ContentRoot, LocalizationService.TablesFolder);
        var keys = service.AvailableLocales.ToDictionary(l => l.Code, l => ReadKeys(Path.Combine(folder, l.Code + ".json")));
        Assert.Equal(["en", "zh-Hans", "ja-JP"], keys.Keys);
        Assert.Contains("common.next", keys["en"]);
        foreach (var (code, set) in keys) Assert.True(set.SetEquals(keys["en"]), $"{code} has other keys than en");
        Assert.DoesNotContain(host.Engine.Logger.History, e => e.Level == LogLevel.Error);
    }

    private static HashSet<string> ReadKeys(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        // Only top-level names count, and a repeated key collapses into one.
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
    }
}
