namespace ZibboCommander.Game.Hangar;

/// <summary>
/// The twelve hangar upgrades in the hangar's numbering (0 health … 11 blades): the part of their
/// object names that changes from kind to kind, and the picture their explanation pop-up shows.
/// </summary>
public static class UpgradeKinds
{
    public const int Count = 12;
    public const int MaxLevel = 10;

    public const int Health = 0;
    public const int Armor = 1;
    public const int MainGun = 2;
    public const int WingGun = 3;
    public const int SideGun = 4;
    public const int Magnet = 5;
    public const int Shield = 6;
    public const int DoubleStars = 7;
    public const int Bomb = 8;
    public const int Tesla = 9;
    public const int Laser = 10;
    public const int Blades = 11;

    /// <summary>"Health" gives "UpgradeHealthHolder", "UpgradeHealthButton" and the "UpgradeHealth" operation.</summary>
    public static readonly string[] Names =
    {
        "Health", "Armor", "MainGun", "WingGun", "SideGun", "Magnet",
        "Shield", "DoubleStars", "Bomb", "Tesla", "Laser", "Blades",
    };

    public static string Holder(int kind) => "Upgrade" + Names[kind] + "Holder";

    public static string ButtonName(int kind) => "Upgrade" + Names[kind] + "Button";

    public static string Operation(int kind) => "Upgrade" + Names[kind];

    /// <summary>The image the explanation pop-up copies.</summary>
    public static string ExplanationReference(int kind) => "ReferenceImageExplanation" + Names[kind];
}
