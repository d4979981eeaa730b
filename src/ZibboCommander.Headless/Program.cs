using System.Globalization;
using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Headless;

// ZibboCommander.Headless --verify FILE [--max-seconds N]: plays a replay without a window and
// prints one line of JSON saying whether it ended as recorded (exit 0), or why not (exit 0 too:
// a refused run is an answer). Exit 2 for a bad command line, 1 when the runner itself broke.
string? file = null;
double maxSeconds = 2 * 3600;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--verify":
            file = args[i + 1];
            break;
        case "--max-seconds" when double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0:
            maxSeconds = s;
            break;
        default:
            Console.Error.WriteLine($"Unknown option or bad value: {args[i]} {args[i + 1]}");
            return 2;
    }
}

if (file == null || args.Length % 2 != 0)
{
    Console.Error.WriteLine("ZibboCommander.Headless --verify FILE [--max-seconds N]");
    return 2;
}

var log = new Log();
log.AddSink(new StderrSink());
VerifyAnswer answer = ReplayVerification.Run(file, maxSeconds, log);
Console.WriteLine(JsonSerializer.Serialize(answer, new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase }));
return 0;
