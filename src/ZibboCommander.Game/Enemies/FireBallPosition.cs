using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Enemies;

/// <summary>Puts each fireball of a formation in a lane, never the lane of the one before it.</summary>
public sealed class FireBallPosition : Behaviour
{
    public int[] positions = { -10, -5, 0, 5, 10 };
    public int randomNumber;
    public int randomNumberOld = -1;

    protected override void Start()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            do
            {
                randomNumber = Random.Range(0, positions.Length);
            }
            while (randomNumber == randomNumberOld && positions.Length > 1);

            randomNumberOld = randomNumber;
            transform.GetChild(i).localPosition = new Vector3(positions[randomNumber], 0f, 0f);
        }
    }
}
