using System.Text.Json;

namespace ZibboCommander.Balance;

/// <summary>One boss practice run: the first fight of its scene.</summary>
internal sealed record BossRun(string Scene, int Level, int Seed, bool Beaten, double Seconds, int HealthLost, int Deaths, Dictionary<string, int> Causes)
{
    public static BossRun From(string scene, int level, int seed, JsonElement report)
    {
        foreach (JsonElement f in report.GetProperty("fights").EnumerateArray())
        {
            if (f.GetProperty("scene").GetString() == scene)
            {
                bool beaten = f.GetProperty("beaten").GetBoolean();
                // Time to kill counts from the start of the practice stage, as the 300 s budget does.
                double seconds = f.GetProperty("startSeconds").GetDouble() + f.GetProperty("seconds").GetDouble();
                return new BossRun(scene, level, seed, beaten, seconds, f.GetProperty("healthLost").GetInt32(), f.GetProperty("deaths").GetInt32(), BalanceRuns.Causes(f));
            }
        }

        return new BossRun(scene, level, seed, false, report.GetProperty("gameSeconds").GetDouble(), 0, 0, new());
    }
}
