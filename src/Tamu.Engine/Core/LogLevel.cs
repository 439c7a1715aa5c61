/*
 * Ranks log lines; Log sends Error to standard error and prefixes all but Info.
 */
namespace Tamu.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
