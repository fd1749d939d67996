/*
 * Opens a 1280 by 720 window, draws a rectangle and a line of text each frame, and stops when the
 * window closes or the time limit passes. With a stats file, the loop also writes one first-frame
 * line, then running totals about once a second.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// A bare Raylib-cs window drawn the plainest way, as the yardstick for the game's start-up and frame cost.
// Arguments: [--frame-stats FILE] [--quit-after SECONDS], the same totals as the game writes.
string? statsPath = null;
var quitAfter = double.PositiveInfinity;
// Arguments are read in pairs, so an unknown name is skipped with its value and a last name
// without a value is ignored.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--frame-stats") statsPath = args[i + 1];
    else if (args[i] == "--quit-after") quitAfter = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
using var stats = statsPath is null ? null : new StreamWriter(statsPath) { AutoFlush = true };
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Raylib reads these flags when it creates the window, so they must be set before InitWindow.
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(60);
long frames = 0;
var nextLine = 0.0;
var clock = Stopwatch.StartNew();
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < quitAfter)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 34, 30, 255));
    Raylib.DrawRectangle(440, 260, 400, 200, new Color(230, 200, 150, 255));
    Raylib.DrawText("A bare window", 460, 340, 40, Color.Black);
    Raylib.EndDrawing();
    frames++;
    if (stats is null) continue;
    var now = (DateTime.UtcNow - processStart).TotalSeconds;
    if (frames == 1) stats.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame {now:0.000}"));
    if (now < nextLine) continue;
    // Counted from this line's time, not a fixed grid: a line at 0.4 s makes the next due from 1.4
    // s.
    nextLine = now + 1.0;
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    stats.WriteLine(string.Create(CultureInfo.InvariantCulture, $"t {now:0.000} frames {frames} cpu-ms {cpu:0} allocated {allocated}"));
}
Raylib.CloseWindow();
