/*
 * Holds the command-line help as one constant, written by hand and not built from the parser's
 * tables, so an option added, renamed or dropped in HostOptionsParser has to be changed here too.
 */
namespace ZibboCommander.Desktop.Options;

internal static class UsageText
{
    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from every line, so "Usage:"
    /// starts at column 0 and the options keep two spaces. A line of text indented less than those
    /// quotes does not compile. Nothing is interpolated, so "default 1" has to be kept equal to
    /// DefaultScreenshotAt by hand.
    /// </summary>
    public const string Text =
        """
        Usage: ZibboCommander.Desktop [options]

          --profile DIR          folder for settings, logs and caches
                                 (default: the user's data folder + /ZibboCommander)
          --seed N               seed of the game's random draws
          --scene NAME           open this scene instead of the first one
          --size WxH             window client size in pixels, e.g. 540x960
          --fullscreen           start in borderless fullscreen
          --windowed             start in a window
          --headless             no window and no audio device; fixed 1/60 s frames
          --quit-after SECONDS   exit normally after this much unscaled time
          --screenshot PATH      save a PNG of the frame shown at --screenshot-at
          --screenshot-at SECONDS  when to take the screenshot (default 1)
          --language default|chinese  force the game's language
          --show-fps             show the frame-rate counter from the start (F3 toggles it)
          --autoplay             the automatic player plays the game
          --script               play the --scene's script of steps and checks, then exit
                                 (code 7 when a step failed); the practice scenes and HostCheck have one
          --report PATH          write a JSON run report here at exit
          --replay FILE          play a recorded run (1, 2, 4: speed; P or Space: pause;
                                 Escape: stop); with --headless as fast as it goes
          --board URL            the online board (http or https) to submit runs to; kept
                                 for later starts. Nothing is sent until you agree in the game
          --version              show the game's version
          --help                 show this text
        """;
}
