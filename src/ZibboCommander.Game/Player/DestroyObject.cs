using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>Destroys its object <see cref="time"/> seconds after it starts.</summary>
public sealed class DestroyObject : Behaviour
{
    public float time = 3f;

    protected override void Start() => Destroy(gameObject, time);
}
