using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Level;

/// <summary>
/// A ground or water group: when the spawn trigger reaches it, a random number of its members (the
/// children of this object's parent, in child order) wake; the kill trigger below the view switches the group off.
/// </summary>
public sealed class GroundEnemiesActivation : Behaviour
{
    public int currentStage;
    public int currentTerrainInStage;
    public int randomNumber;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Transform? group = transform.parent;
        if (group is null)
        {
            return;
        }

        if (other.gameObject.CompareTag("Spawn"))
        {
            currentStage = LevelGenerator.currentStage;
            currentTerrainInStage = LevelGenerator.terrainsPassed;
            int m = group.childCount;
            if (currentTerrainInStage <= 8)
            {
                (int min, int max) = DrawRange(currentTerrainInStage, m);
                randomNumber = Random.Range(min, max + 1);
            }

            for (int i = 0; i < randomNumber && i < m; i++)
            {
                group.GetChild(i).gameObject.SetActive(true);
            }
        }
        else if (other.gameObject.CompareTag("EnemyKill"))
        {
            group.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// How many of <paramref name="members"/> wake on terrain <paramref name="terrains"/> (0..8), both bounds
    /// included. A group too small for its terrain's range gets the range clamped to what it has.
    /// </summary>
    public static (int min, int max) DrawRange(int terrains, int members)
    {
        (int min, int max) = terrains <= 2 ? (2, (members / 2) - 1)
            : terrains <= 6 ? (3, (members / 2) - 1)
            : (2, members - 1);
        min = Math.Clamp(min, 0, members);
        max = Math.Clamp(max, min, members);
        return (min, max);
    }
}
