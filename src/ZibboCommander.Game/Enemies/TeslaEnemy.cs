using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Enemies;

/// <summary>A tesla goblin flanked by two kamikaze heads: when a head is gone it plays its death to that side, once.</summary>
public sealed class TeslaEnemy : Behaviour
{
    public Transform? LeftPlane;
    public Transform? RightPlane;
    public bool animPlayed;

    protected override void Start()
    {
        LeftPlane = transform.Find("EnemyTeslaHeadLeft/AnimationHolder/RocketKamikazeHolder");
        RightPlane = transform.Find("EnemyTeslaHeadRight/AnimationHolder/RocketKamikazeHolder");
    }

    protected override void Update() => TeslaActive();

    public void TeslaActive()
    {
        if (animPlayed)
        {
            return;
        }

        bool left = LeftPlane && LeftPlane!.gameObject.activeInHierarchy;
        bool right = RightPlane && RightPlane!.gameObject.activeInHierarchy;
        if (left && right)
        {
            return;
        }

        animPlayed = true;
        GetComponent<Animation>()?.Play(left ? "TeslaDeathRight" : "TeslaDeathLeft");
    }
}
