/*
 * Checks that preferences survive from one host to the next and that an unreadable file does not
 * stop the store from working. Hosts and stores share nothing here but the folder, so a value seen
 * by a second one must have come from disk.
 */
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;

namespace Qv.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: one test creates the folder itself and the other leaves that to
    /// the host, hence the existence check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qv-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ValuesPersistAcrossTwoHostsOnTheSameFolder()
    {
        var first = new HeadlessHost(dataFolder: _folder);
        first.Engine.Preferences.SetInt("Settings_MusicLevel", 40);
        first.Engine.Preferences.SetInt("Gone", 1);
        first.Engine.Preferences.DeleteKey("Gone");

        var second = new HeadlessHost(dataFolder: _folder);
        Assert.Equal(40, second.Engine.Preferences.GetInt("Settings_MusicLevel", 100));
        Assert.False(second.Engine.Preferences.HasKey("Gone"));
        Assert.Equal(7, second.Engine.Preferences.GetInt("Missing", 7));
        Assert.False(File.Exists(Path.Combine(_folder, PreferenceStore.FileName + ".temp")));
    }

    /// <summary>
    /// A file cut off before its closing brace, text that is not JSON, and valid JSON whose root is
    /// an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"Settings_MusicLevel\": 40")]
    [InlineData("not json")]
    [InlineData("[40]")]
    public void ADamagedFileIsLoggedAndReadAsEmpty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PreferenceStore.FileName), content);
        var host = new HeadlessHost(dataFolder: _folder);

        Assert.Equal(100, host.Engine.Preferences.GetInt("Settings_MusicLevel", 100));
        Assert.True(host.Engine.Logger.Contains(LogLevel.Error, "damaged"));

        // A damaged file must not block later saves. The fresh store below reads the 60 back from
        // disk.
        host.Engine.Preferences.SetInt("Settings_MusicLevel", 60);
        Assert.Equal(60, new PreferenceStore(_folder).GetInt("Settings_MusicLevel"));
    }
}
