namespace ZibboCommander.Engine.Files;

/// <summary>What <see cref="BoundedFile.Read"/> found: the bytes when <see cref="status"/> is Read, else why not.</summary>
public readonly record struct BoundedRead(BoundedReadStatus status, byte[] bytes, string problem)
{
    public bool isRead => status == BoundedReadStatus.Read;
}
