namespace ZibboCommander.Desktop.Options;

/// <summary>Window mode asked for on the command line; <see cref="Remembered"/> keeps the last run's mode.</summary>
internal enum WindowModeRequest
{
    Remembered,
    Fullscreen,
    Windowed,
}
