/*
 * Turns the argument list into a HostOptions, or into one error message that stops at the first
 * problem found. Parse looks for the help and version switches first, then walks the arguments
 * once: it splits off a joined value, checks the name, fetches a value if the option needs one and
 * lets Apply convert and store it. CheckCombinations runs last, because conflicts between options
 * show only when all of them are known. Apart from turning the profile folder into a full path, it
 * works on text alone and does not look whether scenes or files exist.
 */
using System.Globalization;

namespace ZibboCommander.Desktop.Options;

/// <summary>
/// Parses the host's command line. Values follow their option ("--seed 7") or are joined
/// with '=' ("--seed=7"). Every option may be given once.
/// </summary>
internal static class HostOptionsParser
{
    /// <summary>
    /// Also the initial value of HostOptions.ScreenshotAt; the help text states it in words, so
    /// change both together.
    /// </summary>
    public const double DefaultScreenshotAt = 1.0;
    /// <summary>
    /// Largest accepted side in pixels, itself included: 16384 passes, 16385 is refused.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// The default profile goes into every successful result, help and version included, unless
    /// --profile replaces it.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, string defaultProfile)
    {
        // Runs before any checking, so help comes up even on a line that would be refused, such as
        // "--seed abc --help".
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                return ParseResult.Success(new HostOptions { ProfileFolder = defaultProfile, ShowHelp = true });
            }
        }

        // A separate pass after the first, so --help wins over --version whatever their order.
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--version")
            {
                return ParseResult.Success(new HostOptions { ProfileFolder = defaultProfile, ShowVersion = true });
            }
        }

        var options = new HostOptions { ProfileFolder = defaultProfile };
        // Holds names without their values, so "--seed 7 --seed=8" counts as a repeat;
        // CheckCombinations reads it too.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // Splits at the first '=' only: "--report=a=b" gives the value "a=b". With equals at 2
            // ("--=x") there is no name to cut out, so the argument stays whole and is refused as
            // unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!IsKnown(name))
            {
                return ParseResult.Failure($"unknown option '{arg}'");
            }

            if (!seen.Add(name))
            {
                return ParseResult.Failure($"{name} is given more than once");
            }

            string? value = null;
            // A following argument counts as the value unless it starts with two dashes. So
            // "--seed -5" works, while "--seed --headless" reports a missing value; a value that
            // does start with "--" has to be joined with '='. An empty joined value ("--seed=") is
            // passed on, and Apply refuses it.
            if (TakesValue(name))
            {
                if (inlineValue != null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    // Moves the loop past the value, which would otherwise be read as the next
                    // option.
                    value = args[++i];
                }
                else
                {
                    return ParseResult.Failure($"{name} needs a value");
                }
            }
            else if (inlineValue != null)
            {
                return ParseResult.Failure($"{name} takes no value");
            }

            string? error = Apply(options, name, value);
            if (error != null)
            {
                return ParseResult.Failure(error);
            }
        }

        return CheckCombinations(options, seen);
    }

    /// <summary>
    /// A new option needs an entry here and a case in Apply; one without a value must be listed in
    /// TakesValue as well.
    /// </summary>
    private static bool IsKnown(string name) => name is "--profile" or "--seed" or "--scene" or "--size"
        or "--fullscreen" or "--windowed" or "--headless" or "--quit-after" or "--screenshot"
        or "--screenshot-at" or "--language" or "--show-fps" or "--autoplay" or "--report" or "--replay" or "--script" or "--board";

    /// <summary>
    /// Names the exceptions: any other name counts as taking a value, so a switch left out here
    /// would swallow the argument after it. Parse asks only after IsKnown has passed the name.
    /// </summary>
    private static bool TakesValue(string name) => name is not ("--fullscreen" or "--windowed" or "--headless" or "--show-fps" or "--autoplay" or "--script");

    /// <summary>
    /// Converts one value and stores it in options; returns null on success, otherwise the message
    /// for the player.
    /// </summary>
    private static string? Apply(HostOptions options, string name, string? value)
    {
        value ??= "";
        switch (name)
        {
            case "--profile":
                if (value.Trim().Length == 0)
                {
                    return "--profile needs a folder";
                }

                try
                {
                    // Made absolute here, so a relative folder is resolved against the working
                    // directory at parse time.
                    options.ProfileFolder = Path.GetFullPath(value);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
                {
                    return $"--profile '{value}' is not a usable folder path";
                }

                return null;
            case "--seed":
                // Accepts a leading sign but no spaces or separators; a number beyond the int
                // range, such as 2147483648, fails too.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    return $"--seed '{value}' is not a whole number";
                }

                options.Seed = seed;
                return null;
            case "--scene":
                if (value.Trim().Length == 0)
                {
                    return "--scene needs a scene name";
                }

                options.Scene = value;
                return null;
            case "--size":
                if (!TryParseSize(value, out int width, out int height))
                {
                    return $"--size '{value}' is not WxH with sides from 1 to {MaxWindowSide}";
                }

                options.Width = width;
                options.Height = height;
                return null;
            case "--fullscreen":
                options.WindowMode = WindowModeRequest.Fullscreen;
                return null;
            case "--windowed":
                options.WindowMode = WindowModeRequest.Windowed;
                return null;
            case "--headless":
                options.Headless = true;
                return null;
            case "--show-fps":
                options.ShowFrameRate = true;
                return null;
            case "--autoplay":
                options.Autoplay = true;
                return null;
            case "--script":
                options.Script = true;
                return null;
            case "--report":
                if (value.Trim().Length == 0)
                {
                    return "--report needs a file path";
                }

                options.ReportPath = value;
                return null;
            case "--replay":
                if (value.Trim().Length == 0)
                {
                    return "--replay needs a replay file";
                }

                options.ReplayPath = value;
                return null;
            case "--board":
                // A null result means the address was refused, and problem then says why.
                if (Board.BoardAddress.Parse(value, out string? problem) is not Uri board)
                {
                    return "--board: " + problem;
                }

                options.BoardAddress = board;
                return null;
            case "--quit-after":
                // Zero is refused here, whereas --screenshot-at accepts it.
                if (!TryParseSeconds(value, out double quitAfter) || quitAfter <= 0)
                {
                    return $"--quit-after '{value}' is not a positive number of seconds";
                }

                options.QuitAfter = quitAfter;
                return null;
            case "--screenshot":
                if (value.Trim().Length == 0)
                {
                    return "--screenshot needs a file path";
                }

                options.ScreenshotPath = value;
                return null;
            case "--screenshot-at":
                if (!TryParseSeconds(value, out double at) || at < 0)
                {
                    return $"--screenshot-at '{value}' is not a number of seconds";
                }

                options.ScreenshotAt = at;
                return null;
            case "--language":
                // Case is ignored. Without this option Language keeps its enum default,
                // HostLanguage.System.
                if (value.Equals("default", StringComparison.OrdinalIgnoreCase))
                {
                    options.Language = HostLanguage.Default;
                }
                else if (value.Equals("chinese", StringComparison.OrdinalIgnoreCase))
                {
                    options.Language = HostLanguage.Chinese;
                }
                else
                {
                    return $"--language '{value}' must be default or chinese";
                }

                return null;
            default:
                return $"unknown option '{name}'";
        }
    }

    private static ParseResult CheckCombinations(HostOptions options, HashSet<string> seen)
    {
        // Asks seen because both switches write the same WindowMode, where the later one would
        // silently replace the earlier.
        if (seen.Contains("--fullscreen") && seen.Contains("--windowed"))
        {
            return ParseResult.Failure("--fullscreen and --windowed exclude each other");
        }

        if (options.ReplayPath != null && (options.Autoplay || options.Scene != null))
        {
            return ParseResult.Failure("--replay plays the recorded run's own inputs and scenes; drop --autoplay/--scene");
        }

        // --script depends on --scene, which the check above forbids beside --replay.
        if (options.Script && (options.Scene == null || options.Autoplay || options.ReplayPath != null))
        {
            return ParseResult.Failure("--script plays the script of a --scene NAME; it takes no --autoplay or --replay");
        }

        // Remembered is the enum's default, so any other mode means a window switch was given.
        if (options.Headless && options.WindowMode != WindowModeRequest.Remembered)
        {
            return ParseResult.Failure("--headless has no window; drop --fullscreen/--windowed");
        }

        // ScreenshotAt has a default, so only seen can tell whether the player set it.
        if (seen.Contains("--screenshot-at") && options.ScreenshotPath == null)
        {
            return ParseResult.Failure("--screenshot-at needs --screenshot PATH");
        }

        return ParseResult.Success(options);
    }

    /// <summary>
    /// Reads "540x960" as width 540 and height 960. Use the out values only when it returns true:
    /// "20000x5" returns false yet leaves 20000 in width.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = 0;
        height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a missing separator (-1) and an empty side, as in "x960" or "540x".
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }

        // Refuses signs and spaces; in "1x2x3" the second part is "2x3", which fails here as well.
        const NumberStyles digitsOnly = NumberStyles.None;
        return int.TryParse(text.AsSpan(0, x), digitsOnly, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), digitsOnly, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxWindowSide
            && height is >= 1 and <= MaxWindowSide;
    }

    /// <summary>
    /// Takes digits with a '.' whatever the system's culture: "1.5" passes; "1,5", "-1" and "1e3"
    /// do not. The finite check is needed because TryParse also accepts the words "NaN" and
    /// "Infinity".
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds);
}
