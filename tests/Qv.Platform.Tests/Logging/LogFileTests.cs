/*
 * Opens the same log path three times, as three program starts would, and checks that the newest
 * run is in the main file and the one before it in a ".1" file beside it.
 */
using Qv.Platform.Diagnostics;

namespace Qv.Platform.Tests.Logging;

public class LogFileTests
{
    [Fact]
    public void EachOpeningKeepsThePreviousRunsLogBesideTheNewOne()
    {
        var folder = Directory.CreateTempSubdirectory("qv-log-");
        try
        {
            var path = Path.Combine(folder.FullName, "qv.log");
            foreach (var run in new[] { "first run", "second run", "third run" })
            {
                var logger = new Logger { WriteToConsole = false };
                logger.OpenFile(path);
                logger.Write(LogLevel.Info, run);
                logger.CloseFile();
            }

            Assert.Contains("third run", File.ReadAllText(path));
            // The third opening replaces the ".1" file that held the first run.
            var previous = File.ReadAllText(path + ".1");
            Assert.Contains("second run", previous);
            Assert.DoesNotContain("first run", previous);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
