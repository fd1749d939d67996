/*
 * Sets up a temporary folder with English, Chinese and Japanese tables and builds hosts that read
 * from it. Every host shares the same data folder, so preferences saved by one are seen by the
 * next. Tests that need other tables write them before creating the host, and Dispose removes the
 * whole tree.
 */
using Qv.Platform.Hosting;
using Qv.Platform.Localization;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Localization;

/// <summary>A content folder with three small tables and a data folder, and hosts that use them.</summary>
public sealed class LocaleFixture : IDisposable
{
    public static readonly Locale English = new("en", "English");
    public static readonly Locale Chinese = new("zh-Hans", "简体中文");
    public static readonly Locale Japanese = new("ja-JP", "日本語");

    public LocaleFixture()
    {
        // The random part keeps fixtures that run at the same time out of each other's files.
        var root = Path.Combine(Path.GetTempPath(), "qv-locales-" + Guid.NewGuid().ToString("N"));
        ContentRoot = Path.Combine(root, "content");
        DataFolder = Path.Combine(root, "data");
        Directory.CreateDirectory(Path.Combine(ContentRoot, "locales"));
        WriteTable("en", """
            {
              // comments and a trailing comma are allowed
              "menu.start": "Start", "menu.title": "Album", "font.main": "NotoSans", "sprite.page": "art/page_en.png",
            }
            """);
        WriteTable("zh-Hans", """{ "menu.start": "开始", "menu.title": "相册", "font.main": "NotoSansCJKsc", "sprite.page": "art/page_zh.png" }""");
        WriteTable("ja-JP", """{ "menu.start": "はじめる", "menu.title": "アルバム", "font.main": "NotoSansCJKjp", "sprite.page": "art/page_ja.png" }""");
    }

    public string ContentRoot { get; }
    public string DataFolder { get; }

    /// <summary>
    /// Replaces an existing table of that code, which is how tests put a damaged one in place.
    /// </summary>
    public void WriteTable(string code, string json) => File.WriteAllText(Path.Combine(ContentRoot, "locales", code + ".json"), json);

    /// <summary>A host on the fixture's folders whose desktop speaks <paramref name="systemLanguage"/>; no frame has run yet.</summary>
    public HeadlessHost NewHost(string? systemLanguage = "en_GB.UTF-8")
    {
        var host = new HeadlessHost(dataFolder: DataFolder);
        host.Engine.Assets.ContentRoot = ContentRoot;
        // Builds a small sprite in memory, so the art files named in the tables need not exist.
        // The sprite takes the file name, which is what tests compare.
        host.Engine.Assets.RegisterLoader(path => new Sprite(Path.GetFileName(path), new Texture(Path.GetFileName(path), 4, 4)));
        // The locales and the language source must be in place before the first step, since that
        // step chooses the starting locale from them.
        Service(host).SetLocales([English, Chinese, Japanese]);
        Service(host).SystemLanguageSource = () => systemLanguage;
        return host;
    }

    public static LocalizationService Service(HeadlessHost host) => host.Engine.Localization;

    public void Dispose()
    {
        // The parent of the content folder also holds the data folder, so one delete clears both.
        var root = Path.GetDirectoryName(ContentRoot)!;
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
