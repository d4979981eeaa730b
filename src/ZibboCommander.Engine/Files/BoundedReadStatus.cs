namespace ZibboCommander.Engine.Files;

public enum BoundedReadStatus
{
    /// <summary>The whole file, within the bound.</summary>
    Read,

    /// <summary>No file there (nor the folder it would be in).</summary>
    Missing,

    /// <summary>Something that is not a plain file: a folder, a device, a pipe, a socket.</summary>
    NotAFile,

    /// <summary>More bytes than the bound: read no further.</summary>
    TooLarge,

    /// <summary>The system refused to open or read it.</summary>
    Unreadable,
}
