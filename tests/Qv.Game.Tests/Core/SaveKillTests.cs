/*
 * Starts a separate writer process on this host's data folder, kills it after a short delay and
 * checks that SaveStore can still read a whole record. Six rounds share the folder, so each round
 * starts from whatever the last kill left on disk.
 */
using System.Diagnostics;
using Qv.Game.Core.Save;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Core;

public sealed class SaveKillTests : IDisposable
{
    private readonly HeadlessHost _host = GameHosts.Headless();
    private SaveStore SaveStore => _host.Engine.GetService<SaveStore>();

    public void Dispose()
    {
        if (Directory.Exists(_host.Engine.DataFolder)) Directory.Delete(_host.Engine.DataFolder, recursive: true);
    }

    private static string WriterPath()
    {
        var own = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        // Swapping the project name inside the test's own output path keeps the rest of that path
        // the same, so the writer must be built with the same configuration and framework.
        var path = Path.Combine(own.Replace("Qv.Game.Tests", "Qv.SaveWriter"), "Qv.SaveWriter.dll");
        Assert.True(File.Exists(path), $"the save writer was not built at {path}");
        return path;
    }

    [Fact]
    public void AProcessKilledWhileWritingSavesAlwaysLeavesAReadableRecord()
    {
        SaveStore.SaveGame(new SaveData(3, 0, 1, 2, false) { BoyGrasslandPhoto = 0 });
        // The fixed seed repeats the same delays, though the exact moment of each kill still
        // varies with the machine.
        var random = new Random(7);
        var lastPart = 0;
        for (var round = 0; round < 6; round++)
        {
            using var writer = Process.Start(new ProcessStartInfo("dotnet", [WriterPath(), _host.Engine.DataFolder])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Waiting for this line keeps the process's start-up time out of the delay.
            Assert.Equal("ready", writer.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(30, 150));
            writer.Kill();
            writer.WaitForExit();

            Assert.True(SaveStore.ReadSaveFile(out var record), $"round {round}: the save could not be read after the kill");
            Assert.Equal((3, 1, 2), (record!.LatestChapter, record.PrologueChoice, record.ChosenFilterID));
            // Part and photo level belong together in a record, the first one (0 and 0) included.
            // Part 6 must come with photo 2; any other level would mean that two saves were mixed.
            Assert.Equal(record.LatestPart % 4, record.BoyGrasslandPhoto);
            lastPart = record.LatestPart;
        }
        // Without this the test would also pass if only the first record, with part 0, had ever
        // been on disk.
        Assert.True(lastPart > 0, "the writer never finished a single save");
    }
}
