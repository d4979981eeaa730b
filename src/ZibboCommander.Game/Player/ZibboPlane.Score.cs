/*
 * Changes the class-wide score, star, health and armor values and refreshes the matching display
 * where there is one. Health and armor gains are capped at the table maximum for the current
 * level, while score and stars have no upper limit here.
 */
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Player;

// Score, stars, and health and armor gains.
public partial class ZibboPlane
{
    public void AddScore(int numberToAdd)
    {
        score += numberToAdd;
        ShowScore();
    }

    public void AddStars(int numberOfStarsToAdd)
    {
        stars += numberOfStarsToAdd;
    }

    /// <summary>Spends stars; never leaves a negative count.</summary>
    public void TakeAwayStars(int numberOfStarsToTake)
    {
        // Spending 50 with 30 in hand leaves 0, and the caller is not told of the shortfall.
        stars = stars - numberOfStarsToTake < 0 ? 0 : stars - numberOfStarsToTake;
    }

    public void AddHealth(int healthToAdd)
    {
        health = Capped(health, healthToAdd, Tables.healthValues[Level(healthLvl)]);
        SetHealthBar();
    }

    public void AddArmor(int armorToAdd)
    {
        armor = Capped(armor, armorToAdd, Tables.armorValues[Level(armorLvl)]);
        SetArmorBar();
    }

    public void AddHealthPercent(int percent)
    {
        int max = Tables.healthValues[Level(healthLvl)];
        // Multiplying before dividing keeps the integer result: 25% of 1000 is 250, whereas 25 /
        // 100 alone would be 0. From 900 health the sum 1150 is then capped at 1000.
        health = Capped(health, max * percent / 100, max);
        SetHealthBar();
    }

    public void AddArmorPercent(int percent)
    {
        int max = Tables.armorValues[Level(armorLvl)];
        armor = Capped(armor, max * percent / 100, max);
        SetArmorBar();
    }

    private static int Capped(int value, int gain, int max) => value + gain > max ? max : value + gain;

    private void ShowScore()
    {
        // The text is null until FindInterface has found it; that method then calls this one to
        // show the current score.
        if (scoreText is not null)
        {
            scoreText.text = Localization.Get("Score") + score;
        }
    }
}
