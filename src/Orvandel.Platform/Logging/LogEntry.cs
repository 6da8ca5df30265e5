/*
 * Carries one log call's three arguments as an immutable, value-compared record.
 */
namespace Orvandel.Platform.Logging;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception);
