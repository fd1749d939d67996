/*
 * Passes log lines from static calls to the Logger of Engine.Current, or to a private one when no
 * engine is current. Overloads with arguments build their text first, in a way that a bad format
 * string cannot stop the line.
 */
using System.Globalization;
using Qv.Platform.Core;

namespace Qv.Platform.Diagnostics;

/// <summary>
/// The development log as the game code writes it: plain, warning and error lines with
/// <c>{0}</c>-style formatting. Lines go to the logger of the engine running on this thread.
/// </summary>
public static class Log
{
    /// <summary>
    /// Lines sent here stay out of any engine's history and carry frame 0, the default FrameSource.
    /// </summary>
    private static readonly Logger Fallback = new();

    private static Logger Current => Engine.Current?.Logger ?? Fallback;

    /// <summary>
    /// A call without arguments binds here, so braces in the message are kept as they are.
    /// </summary>
    public static void Info(string message) => Current.Write(LogLevel.Info, message);
    public static void Info(string format, params object?[] args) => Current.Write(LogLevel.Info, Format(format, args));
    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);
    public static void Warning(string format, params object?[] args) => Current.Write(LogLevel.Warning, Format(format, args));
    public static void Error(string message) => Current.Write(LogLevel.Error, message);
    public static void Error(string format, params object?[] args) => Current.Write(LogLevel.Error, Format(format, args));

    public static void ErrorWithContext(string message, object? context) =>
        Current.Write(LogLevel.Error, message, context?.ToString());

    public static void WarningWithContext(string message, object? context) =>
        Current.Write(LogLevel.Warning, message, context?.ToString());

    public static void Exception(Exception exception, string where) =>
        Current.Write(LogLevel.Error, $"{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // Reached when a placeholder has no argument or the braces are malformed: "hp {1}"
            // with the single argument 5 is logged as "hp {1} 5".
            return format + " " + string.Join(", ", args);
        }
    }
}
