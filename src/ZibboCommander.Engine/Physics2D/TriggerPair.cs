namespace ZibboCommander.Engine.Physics2D;

/// <summary>Two overlapping colliders, the one with the lower id first; <see cref="key"/> packs both ids.</summary>
internal readonly struct TriggerPair
{
    public readonly Collider2D a;
    public readonly Collider2D b;
    public readonly long key;

    public TriggerPair(Collider2D a, Collider2D b, long key)
    {
        this.a = a;
        this.b = b;
        this.key = key;
    }

    public static long Key(int lowId, int highId) => ((long)lowId << 32) | (uint)highId;

    public bool Involves(Collider2D collider) => ReferenceEquals(a, collider) || ReferenceEquals(b, collider);
}
