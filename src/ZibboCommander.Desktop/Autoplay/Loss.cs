namespace ZibboCommander.Desktop.Autoplay;

/// <summary>Health and armor the plane lost at once, and what dealt it.</summary>
internal readonly record struct Loss(int Amount, string Cause);
