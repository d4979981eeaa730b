namespace ZibboCommander.Game.Hangar;

/// <summary>
/// The daily reward's calendar rule. The cycle advances exactly when today is the calendar day after the
/// day of the last exit, restarts on any larger gap, and gives nothing on the same day or with the clock
/// set back. Only the dates count, never the hours.
/// </summary>
public static class DailyCycle
{
    public const int Days = 6;

    public enum Step
    {
        Nothing,
        Advance,
        Restart,
    }

    public static Step Decide(DateTime today, DateTime lastExit)
    {
        DateTime day = today.Date;
        DateTime quit = lastExit.Date;
        if (day <= quit)
        {
            return Step.Nothing;
        }

        return quit.AddDays(1) == day ? Step.Advance : Step.Restart;
    }

    /// <summary>The day of the cycle after <paramref name="step"/>: day 6 is followed by day 1.</summary>
    public static int Next(int levelReward, Step step) => step switch
    {
        Step.Advance => levelReward >= Days ? 1 : levelReward + 1,
        Step.Restart => 1,
        _ => levelReward,
    };
}
