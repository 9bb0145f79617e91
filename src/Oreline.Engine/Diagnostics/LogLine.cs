/*
 * Pairs a message with its level; equality compares both by value.
 */
namespace Oreline.Engine.Diagnostics;

public readonly record struct LogLine(LogLevel Level, string Message);
