/*
 * Holds the table of waves that WaveBuilder.Build turns into objects, and a lookup for the basic
 * ones. A row combines a resource name, an enemy kind, a look and a set of flight paths with
 * optional settings such as spacing, mirroring, gap and a special. Settings a row leaves out take
 * the defaults of the Formation constructor. The table is filled once, when the class is
 * initialised, and its rows are shared by all callers. To add a wave, add a row with a resource
 * name not yet in use; a new kind of behaviour also needs a case in WaveBuilder.
 */
using static ZibboCommander.Game.Content.Enemies.EnemyKit;
using static ZibboCommander.Game.Content.Enemies.FlightPath;
using B = ZibboCommander.Game.Enemies.AirBasic;
using I = ZibboCommander.Game.Enemies.AirIntermediate;
using A = ZibboCommander.Game.Enemies.AirAdvanced;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// The 56 wave formations, basic 1..24, intermediate 1..22 and advanced 1..10, one row each. Goblin
/// formations (the ones the spawn point tints) fly the goblin bodies; the others keep their own look.
/// </summary>
public static class WaveFormations
{
    /// <summary>
    /// Start of the resource names of the basic group. A row adds its number to it, and joining
    /// text and number gives, for instance, "Basic/EnemyWaveBasic7". BasicNumber builds its search
    /// key from the same constant, so rows and lookup change together when this text does.
    /// </summary>
    private const string Basic = "Basic/EnemyWaveBasic";
    /// <summary>
    /// The group's folder and prefix keep numbers apart: intermediate 7 and basic 7 have different
    /// resource names, although both end in 7.
    /// </summary>
    private const string Intermediate = "Intermediate/EnemyWaveIntermediate";
    /// <summary>
    /// Numbering starts at 1 again here as well, so a number identifies a wave only together with
    /// its group.
    /// </summary>
    private const string Advanced = "Advanced/EnemyWaveAdvanced";

    /// <summary>
    /// These three fields must stay above All. Static fields are initialised in the order they are
    /// written, so rows built before them would receive null as their look. The order of the
    /// constants above does not matter, as their values are fixed at compile time.
    /// </summary>
    private static readonly EnemyLook G1 = EnemyLook.Goblin1;
    /// <summary>
    /// Flown by jet-pack rows of the basic group and by several gun rows of the intermediate one.
    /// </summary>
    private static readonly EnemyLook G2 = EnemyLook.Goblin2;
    /// <summary>
    /// Used from the later intermediate rows on, among them both mace goblin waves and the tesla
    /// goblin.
    /// </summary>
    private static readonly EnemyLook G3 = EnemyLook.Goblin3;

    /// <summary>
    /// In basic 15, eight enemies share two paths with mirroring: the even ones fly Down and the
    /// odd ones a mirrored Side, with shifts from -4.2 to 4.2 in steps of 1.2. Some settings depend
    /// on each other: a TeslaPair row needs a count of 2, since its beam joins two planes, and
    /// mirror has no effect on a count of 1, because only odd indexes are mirrored. Kinds are not
    /// unique: basic 24 repeats the kind of basic 1, and intermediate 22 that of intermediate 12.
    /// Identify a row by its resource name, not its kind.
    /// </summary>
    public static readonly Formation[] All =
    {
        new(Basic + 1, Kind.Basic(B.AirBasic1StraighForward), G1, new[] { Down }, 5, spacing: 2.2f),
        new(Basic + 2, Kind.Basic(B.AirBasic2UpperLeftLowerRight), G1, new[] { Diagonal }, 5),
        new(Basic + 3, Kind.Basic(B.AirBasic3UpperRightLowerLeft), G1, new[] { Diagonal }, 5, mirror: true, gap: 0.5f),
        new(Basic + 4, Kind.Basic(B.AirBasic4Upper180RightToLeft), G1, new[] { UTurn }, 5, length: 7f),
        new(Basic + 5, Kind.Basic(B.AirBasic5LeftMiddleRightMiddlePlusOffset), G1, new[] { InThenDown }, 6, spacing: 0.6f),
        new(Basic + 6, Kind.Basic(B.AirBasic6RightMiddleLeftMiddlePlusOffset), G1, new[] { InThenDown }, 6, spacing: -0.6f, mirror: true),
        new(Basic + 7, Kind.Basic(B.AirBasic7MiddleLeftToRightWithJump), G1, new[] { Jump }, 5),
        new(Basic + 8, Kind.Basic(B.AirBasic8LeftToRightMiddleDown), G1, new[] { AcrossThenDown }, 5, length: 7f),
        new(Basic + 9, Kind.Basic(B.AirBasic9TwoEnemiesMiddleThenLeftRight), G1, new[] { SplitOut }, 6, mirror: true, gap: 0.25f),
        new(Basic + 10, Kind.Basic(B.AirBasic10FromRightAndLeftToMiddle), G1, new[] { ToMiddle }, 6, mirror: true),
        new(Basic + 11, Kind.Basic(B.AirBasic11UpperLeftMiddleRightTwoWaves), G1, new[] { Sweep, Sweep }, 8, mirror: true, gap: 0.3f),
        new(Basic + 12, Kind.Basic(B.AirBasic12MiddleToRightTurnAndBackStraightLine), G1, new[] { TurnBack }, 5, gun: true),
        new(Basic + 13, Kind.Basic(B.AirBasic13CikCak), G1, new[] { ZigZag }, 5, length: 8f, gun: true),
        new(Basic + 14, Kind.Basic(B.AirBasic14TwoWavesStraightForwardAndLeftToRight), G1, new[] { Down, Side }, 8, spacing: 1f, gun: true),
        new(Basic + 15, Kind.Basic(B.AirBasic15TwoWavesStraightForwardLeftAndRight), G1, new[] { Down, Side }, 8, spacing: 1.2f, mirror: true, gun: true),
        new(Basic + 16, Kind.Basic(B.AirBasic16Loop), G1, new[] { Loop }, 6, length: 8f, gun: true),
        new(Basic + 17, Kind.Basic(B.AirBasic17Fireballs), EnemyLook.Fireball, new[] { Down }, 5, length: 4.5f, gap: 0.6f, special: WaveSpecial.FireLanes),
        new(Basic + 18, Kind.Basic(B.AirBasic18AirMines), EnemyLook.Mine, new[] { Drift }, 6, spacing: 2f, length: 10f, gap: 0.5f),
        new(Basic + 19, Kind.Basic(B.AirBasic19Rockets), EnemyLook.Rocket, new[] { Dive }, 4, spacing: 3f, gap: 0.7f, special: WaveSpecial.Rockets),
        new(Basic + 20, Kind.Basic(B.AirBasic20JetPackOne), G2, new[] { Hover }, 1, length: 9f, gun: true, special: WaveSpecial.Aiming, longBullets: 4),
        new(Basic + 21, Kind.Basic(B.AirBasic21JetPackTwo), G2, new[] { Hover }, 2, spacing: 6f, length: 9f, gun: true, gap: 0.1f, special: WaveSpecial.Aiming, longBullets: 4),
        new(Basic + 22, Kind.Basic(B.AirBasic22Tesla), EnemyLook.Plane, new[] { Hover }, 2, spacing: 8f, length: 9f, gap: 0f, special: WaveSpecial.TeslaPair),
        new(Basic + 23, Kind.Basic(B.AirBasic23JetPackRockets), G2, new[] { HoverSideways }, 2, spacing: 1f, length: 9f, mirror: true, gap: 0.2f, special: WaveSpecial.JetPackRockets),
        new(Basic + 24, Kind.Basic(B.AirBasic1StraighForward), G1, new[] { Down, Diagonal }, 8, spacing: 1.5f, mirror: true, gun: true, gap: 0.25f),

        new(Intermediate + 1, Kind.Intermediate(I.AirIntermediate1Fireballs), EnemyLook.Fireball, new[] { Down }, 8, length: 4f, gap: 0.35f, special: WaveSpecial.FireLanes),
        new(Intermediate + 2, Kind.Intermediate(I.AirIntermediate2AirMines), EnemyLook.Mine, new[] { Drift, Down }, 8, spacing: 1.6f, length: 11f, mirror: true, gap: 0.4f),
        new(Intermediate + 3, Kind.Intermediate(I.AirIntermediate3AirLavirint), EnemyLook.Mine, new[] { Down }, 1, length: 8f, special: WaveSpecial.Fence),
        new(Intermediate + 4, Kind.Intermediate(I.AirIntermediate4GroundThunder), EnemyLook.Tank, new[] { Down }, 4, spacing: 3.2f, length: 8f, gun: true, gap: 0f),
        new(Intermediate + 5, Kind.Intermediate(I.AirIntermediate5DumbSentinels), EnemyLook.Plane, new[] { Hover }, 3, spacing: 4f, length: 9f, gun: true, gap: 0.2f),
        new(Intermediate + 6, Kind.Intermediate(I.AirIntermediate6OneAndFire), G2, new[] { Hover }, 1, length: 8f, gun: true),
        new(Intermediate + 7, Kind.Intermediate(I.AirIntermediate7TwoAndFire), G2, new[] { Hover }, 2, spacing: 5f, length: 8f, gun: true, gap: 0f),
        new(Intermediate + 8, Kind.Intermediate(I.AirIntermediate8BottomLeftThenBottomRight), G2, new[] { UpFromBelow }, 5, length: 8f, mirror: true, gun: true, gap: 0.6f),
        new(Intermediate + 9, Kind.Intermediate(I.AirIntermediate9AirplaneBombKamikaza), EnemyLook.Plane, new[] { Dive }, 4, spacing: 3f, length: 5f, gap: 0.8f, pursues: true),
        new(Intermediate + 10, Kind.Intermediate(I.AirIntermediate10CikCakWithPauseAndFire), G2, new[] { ZigZag }, 4, spacing: 0.5f, length: 10f, gun: true, gap: 0.6f),
        new(Intermediate + 11, Kind.Intermediate(I.AirIntermediate11Rockets), EnemyLook.Rocket, new[] { Dive }, 6, spacing: 2f, gap: 0.45f, special: WaveSpecial.Rockets),
        new(Intermediate + 12, Kind.Intermediate(I.AirIntermediate12UpperRightToMiddleWithFire), EnemyLook.Plane, new[] { CornerToCentre }, 4, length: 8f, gun: true, gap: 0.7f),
        new(Intermediate + 13, Kind.Intermediate(I.AirIntermediate13Helicopter), EnemyLook.Helicopter, new[] { HoverSideways }, 1, length: 10f, gun: true, special: WaveSpecial.Aiming),
        new(Intermediate + 14, Kind.Intermediate(I.AirIntermediate14RightUpToCenterPauseFireToLeftDown), EnemyLook.Plane, new[] { CornerToCentre }, 2, spacing: 1.5f, length: 9f, mirror: true, gun: true, gap: 0.5f, special: WaveSpecial.Aiming),
        new(Intermediate + 15, Kind.Intermediate(I.AirIntermediate15JetPackOne), G3, new[] { Spiral }, 1, length: 9f, gun: true, special: WaveSpecial.Aiming, longBullets: 4),
        new(Intermediate + 16, Kind.Intermediate(I.AirIntermediate16JetPackTwo), G3, new[] { Spiral }, 2, length: 9f, mirror: true, gun: true, gap: 0f, special: WaveSpecial.Aiming, longBullets: 4),
        new(Intermediate + 17, Kind.Intermediate(I.AirIntermediate17Kamikaza), EnemyLook.KamikazeHead, new[] { Dive }, 5, spacing: 2.4f, length: 4.5f, gap: 0.5f, pursues: true),
        new(Intermediate + 18, Kind.Intermediate(I.AirIntermediate18CountdownMine), EnemyLook.Mine, new[] { Hover }, 3, spacing: 4f, length: 9f, gap: 0.3f, special: WaveSpecial.Countdown),
        new(Intermediate + 19, Kind.Intermediate(I.AirIntermediate19Tesla), EnemyLook.Plane, new[] { Sweep }, 2, spacing: 7f, length: 8f, gap: 0f, special: WaveSpecial.TeslaPair),
        new(Intermediate + 20, Kind.Intermediate(I.AirIntermediate20MaceGoblin), G3, new[] { Hover }, 1, length: 9f, special: WaveSpecial.Mace),
        new(Intermediate + 21, Kind.Intermediate(I.AirIntermediate21JetPackRockets), G3, new[] { HoverSideways }, 1, length: 10f, special: WaveSpecial.JetPackRockets),
        new(Intermediate + 22, Kind.Intermediate(I.AirIntermediate12UpperRightToMiddleWithFire), EnemyLook.Helicopter, new[] { Sweep }, 2, length: 9f, mirror: true, gun: true, gap: 1f),

        new(Advanced + 1, Kind.Advanced(A.AirAdvanced1Tesla), G3, new[] { HoverSideways }, 1, length: 11f, gun: true, special: WaveSpecial.TeslaGoblin),
        new(Advanced + 2, Kind.Advanced(A.AirAdvanced2OneToMany), G3, new[] { SplitOut, SplitOut }, 7, spacing: 0.4f, length: 8f, mirror: true, gun: true, gap: 0.05f),
        new(Advanced + 3, Kind.Advanced(A.AirAdvanced3WithDestructableObjectShield), EnemyLook.Plane, new[] { Hover }, 2, spacing: 5f, length: 10f, gun: true, gap: 0.2f, special: WaveSpecial.Shield),
        new(Advanced + 4, Kind.Advanced(A.AirAdvanced4WithBlades), EnemyLook.Plane, new[] { Loop }, 3, length: 9f, gap: 0.6f, special: WaveSpecial.Blades),
        new(Advanced + 5, Kind.Advanced(A.AirAdvanced5FireWithRotation), EnemyLook.Helicopter, new[] { Spiral }, 1, length: 10f, gun: true, special: WaveSpecial.RotatingFire),
        new(Advanced + 6, Kind.Advanced(A.AirAdvanced6FireForwardAllDirections), EnemyLook.Plane, new[] { ZigZag }, 3, spacing: 1f, length: 10f, gun: true, gap: 0.8f, special: WaveSpecial.AllDirections),
        new(Advanced + 7, Kind.Advanced(A.AirAdvanced7AirplaneWithLaser), EnemyLook.Plane, new[] { HoverSideways }, 1, length: 10f, special: WaveSpecial.Laser),
        new(Advanced + 8, Kind.Advanced(A.AirAdvanced8MaceGoblin), G3, new[] { HoverSideways }, 2, length: 10f, mirror: true, gap: 0f, special: WaveSpecial.Mace),
        new(Advanced + 9, Kind.Advanced(A.AirAdvanced9AirMines), EnemyLook.Mine, new[] { ZigZag, Drift }, 6, spacing: 2f, length: 11f, gap: 0.45f),
        new(Advanced + 10, Kind.Advanced(A.AirAdvanced10Kamikaza), EnemyLook.KamikazeHead, new[] { Dive, Jump }, 6, spacing: 2f, length: 5f, mirror: true, gap: 0.35f, pursues: true),
    };

    /// <summary>The basic formation <paramref name="number"/> (1..24).</summary>
    public static Formation BasicNumber(int number)
    {
        // Builds the key just as the rows do, so 7 becomes "Basic/EnemyWaveBasic7". The number is
        // not checked first; one out of range simply matches no row.
        string resource = Basic + number;
        // Searches by name instead of using number - 1 as an index, so rows can be moved or
        // inserted without changing what a number returns. Should two rows share a name, the
        // earlier one wins.
        foreach (Formation f in All)
        {
            // Compares the whole name, so asking for 1 does not find 10 to 19, and the
            // intermediate and advanced rows fail on their prefix.
            if (f.resource == resource)
            {
                // Hands out the table's own entry, not a fresh one built for the caller.
                return f;
            }
        }

        // Reached when the search finds nothing, as for 0, 25 or a negative number. The caller
        // gets an exception here instead of a null that would fail later, while the wave is being
        // built.
        throw new ArgumentOutOfRangeException(nameof(number), number, "no basic formation of that number");
    }
}
