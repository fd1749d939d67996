/*
 * Checks how SaveStore reads, writes, updates and deletes the save file, and what is left on disk
 * when one of these goes wrong. The tests write file contents directly, or set SaveStore.Files to
 * a file system that counts calls or fails at a chosen one. They then read the record back,
 * compare the file itself or search the log. A save goes to save.qv, and the record it replaces is
 * kept beside it with ".bak" added.
 */
using Qv.Game.Core.Save;
using Qv.Platform.Diagnostics;
using Qv.Platform.Hosting;
using Qv.Platform.Storage;

namespace Qv.Game.Tests.Core;

public sealed class SaveLoadSystemTests : IDisposable
{
    /// <summary>
    /// The exact layout of a default record, including member order and indentation. Other tests
    /// use it as a valid text to alter, so a change of format has to be made here as well.
    /// </summary>
    private const string DefaultRecordText = """
        {
          "VersionCode": 2,
          "Data": {
            "LatestChapter": -1,
            "LatestPart": -1,
            "PrologueChoice": -1,
            "ChosenFilterID": -1,
            "BoyGrasslandPhoto": -1,
            "MomSmoking1Photo": -1,
            "MomSmoking2Photo": -1,
            "GameCompleted": false,
            "UnlockedAchievements": []
          }
        }
        """;

    private readonly HeadlessHost _host = GameHosts.Headless();
    private SaveStore SaveStore => _host.Engine.GetService<SaveStore>();
    private string SavePath => Path.Combine(_host.Engine.DataFolder, "save.qv");
    private string BackupPath => SavePath + ".bak";

    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    /// <summary>
    /// Gives null when no usable record was read, which lets callers write Read()?.LatestPart.
    /// </summary>
    private SaveData? Read()
    {
        SaveStore.ReadSaveFile(out var data);
        return data;
    }

    /// <summary>
    /// With no file the change is handed null and nothing is read. A damaged file costs one read
    /// and is handed on as null too, so an edit then starts a new record. Returning null from the
    /// change writes nothing, which leaves part 4 in place in the fourth row.
    /// </summary>
    [Theory]
    [InlineData("none", "edit", 0, 1, 7)]
    [InlineData("none", "nothing", 0, 0, null)]
    [InlineData("record", "edit", 1, 1, 7)]
    [InlineData("record", "nothing", 1, 0, 4)]
    [InlineData("damaged", "edit", 1, 1, 7)]
    public void AnUpdateReadsOnceAndWritesOnlyWhatTheChangeReturns(string saved, string change, int reads, int writes, int? partAfter)
    {
        if (saved == "record") SaveStore.SaveGame(new SaveData(2, 4, 1, -1, false));
        if (saved == "damaged")
        {
            Directory.CreateDirectory(_host.Engine.DataFolder);
            File.WriteAllText(SavePath, "{ \"VersionCode\": 2, \"Da");
        }
        // Installed after the arranging save, so that only the update's own reads and writes are
        // counted.
        var files = new CountingFileSystem();
        SaveStore.Files = files;
        SaveData? handed = null;

        var written = SaveStore.Update(record =>
        {
            handed = record;
            if (change == "nothing") return null;
            var edited = record ?? new SaveData(2, 1, -1, -1, false);
            edited.LatestPart = 7;
            return edited;
        });

        Assert.Equal(saved == "record", handed is not null);
        Assert.Equal((reads, writes), (files.Reads, files.Writes));
        Assert.Equal(writes == 1, written);
        SaveStore.Files = LocalFileSystem.Instance;
        Assert.Equal(partAfter, Read()?.LatestPart);
    }

    [Fact]
    public void ADefaultRecordIsWrittenByteForByte()
    {
        SaveStore.SaveGame(new SaveData());

        // Bytes, not text: a text read would hide a byte-order mark or another encoding.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(DefaultRecordText.ReplaceLineEndings("\n")), File.ReadAllBytes(SavePath));
        // A first save has no earlier record to keep, so no backup may appear.
        Assert.False(File.Exists(BackupPath));
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Warning, "Game Saved"));
    }

    [Fact]
    public void TheBackupHoldsThePreviousRecordAndReadsRoundTrip()
    {
        var first = new SaveData(1, 4, 1, -1, false);
        var second = new SaveData(2, 7, 1, 2, true) { BoyGrasslandPhoto = 3, UnlockedAchievements = { 5 } };

        SaveStore.SaveGame(first);
        SaveStore.SaveGame(second);

        Assert.Equal(second.ToString(), Read()!.ToString());
        Assert.Equal(new[] { 5 }, Read()!.UnlockedAchievements);
        // Part 4 belongs to the first record, so the second save must have moved the old file
        // aside. The check after it makes sure that no temporary file remains.
        Assert.Contains("\"LatestPart\": 4", File.ReadAllText(BackupPath));
        Assert.False(File.Exists(SavePath + ".temp"));
    }

    /// <summary>
    /// Text that cannot be parsed, or whose types do not fit, ends in the exception message;
    /// 99999999999, for example, is too large for an int. Text that parses but has no Data, or a
    /// null one, gets the message about a missing record.
    /// </summary>
    [Theory]
    [InlineData("", "Trying to load a save file but failed with exception")]
    [InlineData("{\"VersionCode\": 2, \"Data\": {\"LatestChap", "Trying to load a save file but failed with exception")]
    [InlineData("{\"VersionCode\": 2, \"Data\": null}", "holds no progress record")]
    [InlineData("{\"VersionCode\": 2}", "holds no progress record")]
    [InlineData("{\"VersionCode\": \"2\", \"Data\": {}}", "Trying to load a save file but failed with exception")]
    [InlineData("{\"VersionCode\": 2, \"Data\": {\"LatestPart\": 99999999999}}", "Trying to load a save file but failed with exception")]
    [InlineData("[1, 2, 3]", "Trying to load a save file but failed with exception")]
    public void AnUnusableFileReadsAsNoSaveAndIsLeftAlone(string content, string expectedError)
    {
        Directory.CreateDirectory(_host.Engine.DataFolder);
        File.WriteAllText(SavePath, content);

        Assert.False(SaveStore.ReadSaveFile(out var data));

        Assert.Null(data);
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Error, expectedError));
        // A failed read must not touch the file, so its content can still be examined.
        Assert.Equal(content, File.ReadAllText(SavePath));
    }

    [Fact]
    public void NullsAreSkippedAndMissingMembersKeepTheirDefaults()
    {
        Directory.CreateDirectory(_host.Engine.DataFolder);
        // The null LatestPart keeps its default of -1 and the unknown member Extra is skipped.
        // VersionCode stands after Data here, so the reader may not depend on the order of the
        // two.
        File.WriteAllText(SavePath, "{\"Data\": {\"LatestChapter\": 3, \"LatestPart\": null, \"Extra\": [1]}, \"VersionCode\": 2}");

        var data = Read()!;

        Assert.Equal(3, data.LatestChapter);
        Assert.Equal(-1, data.LatestPart);
        Assert.Empty(data.UnlockedAchievements);
    }

    [Fact]
    public void AnotherVersionIsSetAsideAsTheBackup()
    {
        Directory.CreateDirectory(_host.Engine.DataFolder);
        // Only the version number differs, so the refusal can have no other cause. The file is
        // moved and not copied: save.qv is gone afterwards and the backup exists.
        File.WriteAllText(SavePath, DefaultRecordText.Replace("\"VersionCode\": 2", "\"VersionCode\": 1"));

        Assert.False(SaveStore.ReadSaveFile(out _));

        Assert.True(_host.Engine.Logger.Contains(LogLevel.Warning, "Save file version 1 is incompatible with current version 2"));
        Assert.False(File.Exists(SavePath));
        Assert.True(File.Exists(BackupPath));
    }

    [Fact]
    public void AMissingFileAndDeletingNothing()
    {
        Assert.False(SaveStore.ReadSaveFile(out _));
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Info, "Save File does not exist, failed to load save"));
        Assert.False(SaveStore.IsSaveFileExist());

        // Deleting a save that is not there counts as success and logs only a warning.
        Assert.True(SaveStore.DeleteSaveFile());
        Assert.True(_host.Engine.Logger.Contains(LogLevel.Warning, "Save file cannot be found, not deleting it"));

        SaveStore.SaveGame(new SaveData(0, 1, -1, -1, false));
        Assert.True(SaveStore.DeleteSaveFile());
        Assert.False(SaveStore.IsSaveFileExist());
    }

    [Fact]
    public void ANullRecordIsRefusedInsteadOfWritingAnEmptyFile()
    {
        SaveStore.SaveGame(new SaveData(3, 2, 1, 0, false));
        SaveStore.SaveGame(null);

        Assert.Equal(3, Read()!.LatestChapter);
        // At most one "Game Saved" may be logged, the one from the valid save above.
        Assert.False(_host.Engine.Logger.History.Count(e => e.Message == "Game Saved") > 1);
    }

    [Fact]
    public void ACrashAtAnyPointOfAWriteLeavesTheOldOrTheNewRecord()
    {
        var old = new SaveData(2, 5, 1, -1, false);
        var next = new SaveData(2, 6, 1, -1, false);
        // Each round lets the save get one file operation further before it fails. The loop ends
        // at the first round in which the save finishes without a crash, and 20 is only an upper
        // limit.
        for (var crashAt = 0; crashAt < 20; crashAt++)
        {
            // The old record is saved again through the real file system, because the round before
            // may have left either record and a half-written file.
            SaveStore.Files = LocalFileSystem.Instance;
            SaveStore.SaveGame(old);

            var crashing = new CrashingFileSystem(crashAt);
            SaveStore.Files = crashing;
            // Nothing is caught here, so SaveGame has to handle the IOException itself; if it
            // escaped, the test would fail.
            SaveStore.SaveGame(next);

            SaveStore.Files = LocalFileSystem.Instance;
            var read = Read();
            Assert.True(read is not null, $"no readable save after a crash at operation {crashAt}");
            Assert.Contains(read!.LatestPart, new[] { 5, 6 });
            // The save ran to its end, so here the old record is no longer acceptable.
            if (!crashing.Crashed)
            {
                Assert.Equal(6, read.LatestPart);
                break;
            }
        }
    }

    [Fact]
    public void TheReaderSurvivesAnyBytes()
    {
        // The fixed seed gives the same texts on every run, so a failure can be repeated.
        var random = new Random(20261226);
        var valid = DefaultRecordText;
        var pieces = new[] { "{", "}", "[", "]", ":", ",", "\"Data\"", "\"VersionCode\"", "2", "-1", "null", "true", "1e400", "\"x\"", "99999999999999999999" };
        Directory.CreateDirectory(_host.Engine.DataFolder);
        for (var i = 0; i < 10_000; i++)
        {
            // Each kind gets 2,000 of the 10,000 rounds: a valid text cut short, a valid text with
            // a few characters replaced, a random chain of JSON pieces, deeply nested brackets
            // that seldom balance, and random characters.
            string text = (i % 5) switch
            {
                0 => valid[..random.Next(valid.Length)],
                1 => Mutate(valid, random),
                2 => string.Concat(Enumerable.Range(0, random.Next(1, 40)).Select(_ => pieces[random.Next(pieces.Length)])),
                3 => new string('[', random.Next(1, 2000)) + new string(']', random.Next(0, 2000)),
                _ => new string(Enumerable.Range(0, random.Next(0, 200)).Select(_ => (char)random.Next(0, 0x2FFF)).ToArray()),
            };
            File.WriteAllText(SavePath, text);
            var written = File.ReadAllBytes(SavePath);

            var ok = SaveStore.ReadSaveFile(out var data);

            // The return value and the record must agree: true comes with a record and false with
            // null.
            Assert.Equal(ok, data is not null);
            // A refused file must keep its exact bytes, unless it was moved aside, which the next
            // check covers.
            if (!ok && File.Exists(SavePath)) Assert.Equal(written, File.ReadAllBytes(SavePath));
            if (!File.Exists(SavePath))
            {
                // Only a readable envelope of another version is set aside.
                Assert.True(File.Exists(BackupPath));
                // Removed so that a backup from this round cannot satisfy the check in a later
                // one.
                File.Delete(BackupPath);
            }
        }
    }

    private static string Mutate(string text, Random random)
    {
        var chars = text.ToCharArray();
        // Replaces one to three characters with printable ASCII. The same place may be hit twice
        // or receive the character it had, so the text can stay valid. If the version digit 2
        // becomes a 7, the file is one of another version and is set aside.
        for (var n = random.Next(1, 4); n > 0; n--) chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
        return new string(chars);
    }
}
