namespace ZibboCommander.Engine.Settings;

/// <summary>What came of trying to hold a profile folder.</summary>
public enum ProfileLockOutcome
{
    Acquired,

    /// <summary>Another process holds the profile.</summary>
    InUse,

    /// <summary>The folder does not allow a lock file (read-only, odd file system); the run goes on without one.</summary>
    Unavailable,
}
