/*
 * Checks which file system an engine writes through and that saving replaces a file completely.
 * The first test compares the instance behind Engine.Files for three ways of creating an engine,
 * the second runs the same two writes through both instances, and the third swaps in a counting
 * wrapper to see that preferences use it. The tests work in a temporary folder that is created
 * with the test instance and deleted by Dispose, which xUnit calls after each test.
 */
using Qv.Platform.Core;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;

namespace Qv.Platform.Tests.Storage;

/// <summary>
/// Which writes wait for the disk: the player's data folder always; a headless run's own temporary folder, thrown
/// away afterwards, never; a folder a test hands the host is treated as the player's.
/// </summary>
public sealed class DataFolderFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qv-data-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void OnlyAHeadlessHostsOwnScratchFolderSkipsWaitingForTheDisk()
    {
        Assert.Same(LocalFileSystem.Instance, new Engine().Files);
        Assert.Same(LocalFileSystem.Instance, new HeadlessHost(dataFolder: _folder).Engine.Files);
        Assert.Same(LocalFileSystem.Scratch, new HeadlessHost().Engine.Files);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothWriteTheWholeFileInPlaceOfTheOld(bool durable)
    {
        var files = durable ? LocalFileSystem.Instance : LocalFileSystem.Scratch;
        var path = Path.Combine(_folder, "save.qv");
        files.WriteAtomically(path, "first");
        files.WriteAtomically(path, "second, longer than the first");

        Assert.Equal("second, longer than the first", File.ReadAllText(path));
        // The target must be the only file left, so a helper file left behind by either write
        // would fail the test.
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void PreferencesGoThroughTheEnginesFiles()
    {
        var host = new HeadlessHost();
        // Points the host at the test's folder, so what the preference store writes goes where
        // Dispose removes it.
        host.Engine.DataFolder = _folder;
        var files = new CountingFiles();
        host.Engine.Files = files;

        host.Engine.Preferences.SetInt("Volume", 3);

        // Asks only for some write, as the number of writes per change is not part of the rule.
        // SetInt has to write by itself, since nothing here asks for a save.
        Assert.True(files.Writes > 0);
    }

    /// <summary>
    /// Passes each call on to the durable file system, so files really reach the disk, and counts
    /// only the calls that write text.
    /// </summary>
    private sealed class CountingFiles : IFileSystem
    {
        public int Writes;
        public bool FileExists(string path) => LocalFileSystem.Instance.FileExists(path);
        public bool DirectoryExists(string path) => LocalFileSystem.Instance.DirectoryExists(path);
        public void CreateDirectory(string path) => LocalFileSystem.Instance.CreateDirectory(path);
        public void Delete(string path) => LocalFileSystem.Instance.Delete(path);
        public void Move(string from, string to) => LocalFileSystem.Instance.Move(from, to);
        public void Copy(string from, string to) => LocalFileSystem.Instance.Copy(from, to);
        public string ReadAllText(string path) => LocalFileSystem.Instance.ReadAllText(path);
        public void ReplaceAtomically(string from, string to) => LocalFileSystem.Instance.ReplaceAtomically(from, to);

        public void WriteAllTextDurable(string path, string text)
        {
            Writes++;
            LocalFileSystem.Instance.WriteAllTextDurable(path, text);
        }
    }
}
