/*
 * Selects a message's tag and console stream; only Info uses stdout.
 */
namespace Vorndale.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
