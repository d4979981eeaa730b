namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Something that happened between frames, before frame <see cref="Frame"/> was stepped: the window
/// was paused or resumed (<see cref="Kind"/> Pause, <see cref="A"/> 1 or 0), or the game area changed
/// size (Screen, <see cref="A"/> × <see cref="B"/>).
/// </summary>
internal readonly record struct ReplayMark(int Frame, ReplayMarkKind Kind, int A, int B = 0);
