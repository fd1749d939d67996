/*
 * Turns the argument list into an immutable record that DesktopRunner reads, and works out the
 * default data folder. Parse goes through the arguments left to right, replacing the record with a
 * changed copy at each option, so a repeated option keeps its last valid value. Bad input throws
 * nothing: it sets Error and parsing goes on.
 */
namespace Qv.Desktop;

/// <summary>The desktop game's command-line options.</summary>
public sealed record CommandLine
{
    public string? DataDir { get; init; }
    /// <summary>
    /// Null lets DesktopRunner start in the first registered scene.
    /// </summary>
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public float? QuitAfter { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }
    public string? ReportLayout { get; init; }
    public string? FrameStats { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>
    /// Null when every argument was accepted; a later mistake replaces the message of an earlier
    /// one.
    /// </summary>
    public string? Error { get; init; }

    public const string Usage = """
        Usage: qv [options]
          --data-dir DIR       where the save file, preferences and log are kept
          --scene NAME         start in the named scene
          --screenshot FILE    write a PNG of the window (with --quit-after)
          --quit-after SECONDS quit after this much game time
          --window WxH         open the window at this size (default 1280x720)
          --report-layout FILE keep FILE listing where each button that can be clicked
                               sits in the window (for scripts that drive the window)
          --frame-stats FILE   write frame, CPU and allocation totals to FILE once a second
          --help               show this text
        Keys: F11 or Alt+Enter toggles full screen.
        """;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop doesn't read it as an option too. The value
            // isn't inspected: "--scene --help" names a scene "--help". At the end of the list it
            // gives null and leaves i alone.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    result = result with { ShowHelp = true };
                    break;
                case "--data-dir":
                    result = Next() is { } d ? result with { DataDir = d } : result with { Error = "--data-dir needs a folder" };
                    break;
                case "--scene":
                    result = Next() is { } s ? result with { Scene = s } : result with { Error = "--scene needs a name" };
                    break;
                case "--screenshot":
                    result = Next() is { } f ? result with { Screenshot = f } : result with { Error = "--screenshot needs a file" };
                    break;
                case "--report-layout":
                    result = Next() is { } r ? result with { ReportLayout = r } : result with { Error = "--report-layout needs a file" };
                    break;
                case "--frame-stats":
                    result = Next() is { } stats ? result with { FrameStats = stats } : result with { Error = "--frame-stats needs a file" };
                    break;
                case "--window":
                    result = ParseSize(Next()) is { } size ? result with { WindowSize = size } : result with { Error = "--window needs a size like 1280x720" };
                    break;
                case "--quit-after":
                    // The invariant culture makes "2.5" read alike under every locale. A missing
                    // value fails to parse, and NaN fails the comparison; zero is accepted.
                    result = float.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var q) && q >= 0
                        ? result with { QuitAfter = q }
                        : result with { Error = "--quit-after needs a number of seconds" };
                    break;
                default:
                    result = result with { Error = $"unknown option {args[i]}" };
                    break;
            }
        }
        // DesktopRunner saves the screenshot only on the frame that quits, so without a quit time
        // none would be written. Checking after the loop lets the two options come in either
        // order.
        if (result.Screenshot is not null && result.QuitAfter is null) result = result with { QuitAfter = 2f };
        return result;
    }

    private static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        // Null text ends here too, as does "1280x720x2", which splits into three.
        if (parts is not { Length: 2 }) return null;
        // Both bounds are inclusive: 320x200 passes, 319x200 gives null and so Parse's error.
        return int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w is >= 320 and <= 16384 && h is >= 200 and <= 16384
            ? (w, h)
            : null;
    }

    /// <summary>The per-user data folder: $XDG_DATA_HOME/qv or ~/.local/share/qv on Linux, local app data elsewhere.</summary>
    public static string DefaultDataDir()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An unset, empty or relative variable falls back to the home folder; "/data" gives
            // "/data/qv".
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "qv");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "qv");
    }
}
