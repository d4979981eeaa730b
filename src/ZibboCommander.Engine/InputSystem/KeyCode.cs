namespace ZibboCommander.Engine.InputSystem;

/// <summary>
/// The keys the game reads. The host maps both Escape and Backspace to <see cref="Escape"/>: the back key.
/// <see cref="Mouse0"/> is the pointer.
/// </summary>
public enum KeyCode
{
    None = 0,
    Return = 13,
    Escape = 27,
    Space = 32,
    Mouse0 = 323,
}
