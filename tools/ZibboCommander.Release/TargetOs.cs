/*
 * Selects each target's archive type, executable name, line endings and layout.
 */
namespace ZibboCommander.Release;

internal enum TargetOs
{
    Linux,
    Windows,
    MacOS,
}
