using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Bosses;

/// <summary>Scatters stars round a fallen boss part, one every 0.1 s, round <see cref="spawnPosition"/> as it stands at each star.</summary>
public sealed class BossStars : Behaviour
{
    public const string StarResource = "StarHolder";
    public const float StarDepth = -45f;

    private static readonly WaitForSeconds Between = new(0.1f);

    public int turretMinCoins = 5;
    public int turretMaxCoins = 10;
    public int laserMinCoins = 10;
    public int laserMaxCoins = 15;
    public int bossDeathMinCoins = 25;
    public int bossDeathMaxCoins = 30;
    public int tankMainGunMinCoins = 12;
    public int tankMainGunMaxCoins = 17;
    public Vector3 spawnPosition;

    public static BossStars? Instance => GameWorld.FindSingle<BossStars>();

    protected override void Awake() => world?.SetSingle<BossStars>(this);

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<BossStars>(this);
    }

    public void GenerateCoins(int min, int max) => StartCoroutine(GenerateCoinsWithDelay(min, max));

    public IEnumerator GenerateCoinsWithDelay(int min, int max)
    {
        int count = Random.Range(min, max);
        for (int i = 0; i < count; i++)
        {
            // The centre is read at every star: a second wreck meanwhile takes the rest of the stars.
            Scatter(spawnPosition, 6f);
            yield return Between;
        }
    }

    public void GenerateCoinsOnTurretDestroyed() => ScatterHere(turretMinCoins, turretMaxCoins, 2f);

    public void GenerateCoinsOnLaserDestroyed() => ScatterHere(laserMinCoins, laserMaxCoins, 2f);

    public void GenerateCoinsOnTankMainGunDestroyed() => ScatterHere(tankMainGunMinCoins, tankMainGunMaxCoins, 2f);

    public void GenerateCoinsOnBossDestroyed() => ScatterHere(bossDeathMinCoins, bossDeathMaxCoins, 3f);

    private void ScatterHere(int min, int max, float spread)
    {
        int count = Random.Range(min, max);
        for (int i = 0; i < count; i++)
        {
            Scatter(transform.position, spread);
        }
    }

    private void Scatter(Vector3 centre, float spread)
    {
        int angle = Random.Range(-179, 179);
        if (Resources.Load<GameObject>(StarResource) is not { } template)
        {
            return;
        }

        var at = new Vector3(centre.X + Random.Range(-spread, spread), centre.Y + Random.Range(-spread, spread), StarDepth);
        Instantiate(template, at, Rotation.AboutZ(angle));
    }
}
