/*
 * Turns the JSON report of one full run into a record, with a StageFlight for each stage entry
 * outside the tutorial, in report order.
 */
using System.Text.Json;

namespace ZibboCommander.Balance;

/// <summary>One run from an empty profile: how far it went, and each stage it flew.</summary>
internal sealed record FullRun(int Seed, double GameSeconds, int HighestStage, int StagesCleared, int Destructions, List<StageFlight> Stages, double? AutoplayMsP99, double? AutoplayBytesMean, double StepMsMedian)
{
    public static FullRun From(int seed, JsonElement r)
    {
        var stages = new List<StageFlight>();
        foreach (JsonElement s in r.GetProperty("stages").EnumerateArray())
        {
            // An entry with a null scene name passes the tutorial test and is kept as a stage.
            string scene = s.GetProperty("scene").GetString() ?? "";
            // The tutorial is not a stage of a run.
            if (scene.StartsWith("Tutorial", StringComparison.Ordinal))
            {
                continue;
            }

            stages.Add(new StageFlight(
                s.GetProperty("stage").GetInt32(), scene, s.GetProperty("cleared").GetBoolean(), s.GetProperty("seconds").GetDouble(),
                s.GetProperty("stars").GetInt32(), s.GetProperty("healthLost").GetInt32(), s.GetProperty("deaths").GetInt32(), BalanceRuns.Causes(s)));
        }

        // The two autoplay measurements are optional: a missing object gives null, which the runs
        // table prints as a dash. An object that is present must hold its "p99" or "mean", or
        // reading it throws.
        double? ms = r.TryGetProperty("autoplayMs", out JsonElement a) ? a.GetProperty("p99").GetDouble() : null;
        double? bytes = r.TryGetProperty("autoplayAllocatedBytesPerFrame", out JsonElement b) ? b.GetProperty("mean").GetDouble() : null;
        // These totals are taken as reported, not recounted from the list above.
        return new FullRun(seed, r.GetProperty("gameSeconds").GetDouble(), r.GetProperty("highestStage").GetInt32(), r.GetProperty("stagesCleared").GetInt32(),
            r.GetProperty("destructions").GetInt32(), stages, ms, bytes, r.GetProperty("stepMs").GetProperty("median").GetDouble());
    }
}
