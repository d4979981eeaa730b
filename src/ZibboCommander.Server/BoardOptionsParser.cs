/*
 * Walks the arguments as pairs of name and value, starting from the default options and replacing
 * one setting at a time. The outcome is told through the problem text: null when all was read,
 * empty when help was asked for, a message otherwise. Settings without an option here keep their
 * defaults.
 */
using System.Globalization;

namespace ZibboCommander.Server;

/// <summary>Reads the server's command line; a bad option gives a plain message.</summary>
public static class BoardOptionsParser
{
    public const string Usage = """
        ZibboCommander.Server [options]
          --urls URL               where to listen (default http://127.0.0.1:5080, loopback only)
          --data DIR               folder of the SQLite board and the verifiers' scratch files
          --database CONNECTION    a PostgreSQL connection string instead of the SQLite file
          --verifiers N            runs verified at once in this process (0: take submissions only)
          --runner PATH            the headless runner that plays replays (default: beside the server)
          --help                   show the options
        """;

    /// <summary>
    /// The caller must look at the problem first: on a stop, the returned options hold only what
    /// was read before it. A repeated option takes its last value.
    /// </summary>
    public static BoardOptions Parse(IReadOnlyList<string> args, out string? problem)
    {
        var options = new BoardOptions();
        problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                problem = "";
                return options;
            }

            // Checked before the name is, so an unknown option in last place is reported as
            // lacking a value.
            if (i + 1 >= args.Count)
            {
                problem = $"{name} needs a value.";
                return options;
            }

            string value = args[++i];
            switch (name)
            {
                case "--urls":
                    options = options with { Urls = value };
                    break;
                case "--data":
                    options = options with { DataFolder = Path.GetFullPath(value) };
                    break;
                case "--database":
                    options = options with { Database = value };
                    break;
                case "--runner":
                    options = options with { Runner = Path.GetFullPath(value) };
                    break;
                // Only bare digits parse, so "-1" and "+4" fail here, and "300" parses but is over
                // 256. Each then falls to the plain label below, which has to stay second.
                case "--verifiers" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 256:
                    options = options with { Verifiers = n };
                    break;
                case "--verifiers":
                    problem = $"--verifiers takes a count from 0 to 256, not '{value}'.";
                    return options;
                default:
                    problem = $"Unknown option '{name}'.";
                    return options;
            }
        }

        return options;
    }
}
