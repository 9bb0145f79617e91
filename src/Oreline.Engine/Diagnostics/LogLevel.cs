/*
 * Tells whether a log line is information or an error.
 */
namespace Oreline.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
}
