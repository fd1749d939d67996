/*
 * Checks that texts added in code work beside the table files, for strings as well as asset paths.
 * A code text wins over the file for the same locale and key, and a key that code leaves out still
 * comes from the file.
 */
using Qv.Platform.Localization;
using Qv.Platform.Rendering;

namespace Qv.Platform.Tests.Localization;

public sealed class CodeTextsTests : IDisposable
{
    private readonly LocaleFixture _fixture = new();

    [Fact]
    public void TextsGivenInCodeServeStringsAndAssetsAndWinOverTheFile()
    {
        var host = _fixture.NewHost();
        var service = LocaleFixture.Service(host);
        service.AddTexts(LocaleFixture.English, new Dictionary<string, string> { ["tool.frame"] = "art/frame_en.png", ["menu.start"] = "Go" });
        service.AddTexts(LocaleFixture.Japanese, new Dictionary<string, string> { ["tool.frame"] = "art/frame_ja.png" });
        host.Step();

        var frame = new LocalizedAsset<Sprite>("tool.frame", service);
        Assert.Equal("frame_en.png", frame.Load()?.Name);
        Assert.Equal("Go", service.GetString("menu.start"));
        service.SelectedLocale = LocaleFixture.Japanese;
        Assert.Equal("frame_ja.png", frame.Load()?.Name);
        // "Go" was added for English, so Japanese still reads its own file.
        Assert.Equal("はじめる", service.GetString("menu.start"));
        // Neither the Chinese file nor code has this key, so the key itself comes back.
        Assert.Equal("tool.frame", service.GetString("tool.frame", LocaleFixture.Chinese));
    }

    public void Dispose() => _fixture.Dispose();
}
