/*
 * Pairs a log text with its severity; a default entry is a Message.
 */
namespace ToyStore.Engine.Logging;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text);
