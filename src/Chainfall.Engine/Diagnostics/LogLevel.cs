/*
 * Names are printed in log lines; the file sink pads them to 7 characters, the length of Warning.
 */
namespace Chainfall.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Warning,
    Error,
}
