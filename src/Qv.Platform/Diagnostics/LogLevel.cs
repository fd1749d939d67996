/*
 * Ranks severities in ascending order; Logger compares them against ConsoleLevel.
 */
namespace Qv.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
