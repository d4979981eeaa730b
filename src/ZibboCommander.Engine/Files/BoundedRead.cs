namespace ZibboCommander.Engine.Files;

/// <summary>What <see cref="BoundedFile.Read"/> found: the bytes when <see cref="Status"/> is Read, else why not.</summary>
public readonly record struct BoundedRead(BoundedReadStatus Status, byte[] Bytes, string Problem)
{
    public bool IsRead => Status == BoundedReadStatus.Read;
}
