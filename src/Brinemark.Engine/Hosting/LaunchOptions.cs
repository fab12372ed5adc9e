/*
 * Turns the desktop program's arguments into one options object, or into a one-line error.
 * TryParse walks the arguments once: it splits off an inline value, settles flags on the spot,
 * fetches a value for the remaining options, then checks and stores it. Rules that span several
 * options wait until the walk is over, so the order of arguments does not matter to them.
 * Properties have private setters and keep null, zero or false when their option is absent.
 * Callers should read them as a valid set only after TryParse returns true.
 */
using System.Globalization;

namespace Brinemark.Engine.Hosting;

/// <summary>The desktop command line, parsed. Options take their value as the next argument or after '='.</summary>
public sealed class LaunchOptions
{
    /// <summary>The help text; the demo list is filled in by <see cref="Help"/>, since the game adds demos of its own.</summary>
    public const string Usage =
        """
        Usage: Brinemark.Desktop [options]
          --headless          run without a window (manual clock, no drawing)
          --frames N          quit after N frames (headless default: 600)
          --screenshot PATH   write the last frame as a PNG (windowed only)
          --size WxH          open the window at W × H pixels when the screen has room (default 540x960)
          --data-dir DIR      keep saves and the log in DIR
          --seed N            seed for everything random in the run
          --report PATH       write a JSON summary of the run at exit
          --script PATH       timed input events (JSON) for the run
          --demo NAME         show a demo screen instead of the game: {demos}
          --bot               play headless with the balancing bot and write the economy table it records
                              (needs --step, --until, --out and a --data-dir other than the usual one)
          --step S            seconds of play each bot frame stands for (more than 0, at most 100)
          --until MINUTES     stop the bot when this much play time is simulated
          --out FILE          where the bot writes the table
          --help              show this text
        """;

    /// <summary>The help text naming <paramref name="demos"/>, every demo the program can show.</summary>
    public static string Help(IEnumerable<string> demos) => Usage.Replace("{demos}", string.Join(", ", demos), StringComparison.Ordinal);

    /// <summary>
    /// Set by --headless and also by --bot, so a bot run is headless without asking for it
    /// separately.
    /// </summary>
    public bool Headless { get; private set; }

    /// <summary>Frames to run; 0 means until the game quits (the headless host then stops after its default).</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Nullable because 0 is a seed someone may ask for; null alone means that none was given.
    /// </summary>
    public int? Seed { get; private set; }

    public string? ReportPath { get; private set; }

    public string? ScriptPath { get; private set; }

    /// <summary>The window size asked for with <c>--size</c>, or none for the host's default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>
    /// Stored as typed. The parser does not compare it with the demo names, which reach this class
    /// only through Help.
    /// </summary>
    public string? Demo { get; private set; }

    /// <summary>
    /// Setting this does not end parsing: later arguments are still checked, and an error among
    /// them still makes TryParse return false.
    /// </summary>
    public bool ShowHelp { get; private set; }

    /// <summary>The balancing bot's run: headless, with <see cref="BotStep"/>, <see cref="BotUntilMinutes"/> and <see cref="BotOut"/>.</summary>
    public bool Bot { get; private set; }

    /// <summary>
    /// Zero means not given. The parser refuses a typed 0, so the checks at its end can rely on
    /// that.
    /// </summary>
    public float BotStep { get; private set; }

    /// <summary>
    /// Minutes, unlike the step's seconds; zero again means not given.
    /// </summary>
    public float BotUntilMinutes { get; private set; }

    public string? BotOut { get; private set; }

    /// <summary>The longest step the bot takes: a longer one would skip recording marks and farm past respawns.</summary>
    public const float MaxBotStep = 100f;

    /// <summary>Parses the arguments; false with a one-line reason for anything it does not understand.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set before the first return, so a failed parse still hands back an
        // object, holding whatever was read before the error.
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Only the first '=' splits, so --out=a=b keeps a=b as its value. An index above 2
            // demands a name after the dashes: in --size=1080x1920 it is 6, while --=x has 2,
            // stays whole and ends as an unknown option.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            // Here continue moves on to the next argument, while break leaves only the switch and
            // goes on to fetch a value. A new option that takes a value must be listed in the
            // break case and also handled in the second switch.
            switch (arg)
            {
                case "--headless":
                    if (inlineValue != null)
                    {
                        error = "--headless takes no value.";
                        return false;
                    }

                    options.Headless = true;
                    continue;
                case "--bot":
                    if (inlineValue != null)
                    {
                        error = "--bot takes no value.";
                        return false;
                    }

                    options.Bot = true;
                    options.Headless = true;
                    continue;
                case "--help" or "-h" or "-?":
                    options.ShowHelp = true;
                    continue;
                case "--frames" or "--screenshot" or "--data-dir" or "--seed" or "--report" or "--script" or "--demo" or "--size" or "--step" or "--until" or "--out":
                    break;
                default:
                    // Quotes args[i] rather than arg, which may already have lost its '=' part, so
                    // the user sees exactly what was typed.
                    error = $"Unknown option '{args[i]}'.";
                    return false;
            }

            var value = inlineValue;
            if (value == null)
            {
                // A following argument that starts with two dashes counts as the next option, not
                // as a value. A single dash is let through, which --seed -5 needs. A value that
                // itself starts with two dashes can still be given after '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"{arg} needs a value.";
                    return false;
                }

                // Advancing i consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }

            // Reached by --out= with nothing after it, or by an empty argument.
            if (value.Length == 0)
            {
                error = $"{arg} needs a value.";
                return false;
            }

            // A path of spaces would be read as none at all, and the game would use the player's own folder.
            if (arg is "--data-dir" or "--screenshot" or "--report" or "--script" or "--out" && string.IsNullOrWhiteSpace(value))
            {
                error = $"{arg} needs a path, not only spaces.";
                return false;
            }

            switch (arg)
            {
                case "--frames":
                    // NumberStyles.None admits digits only, so signs, spaces and separators fail,
                    // as does a number too large for int. Zero is refused because Frames uses it
                    // for no limit.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = $"--frames needs a positive whole number, not '{value}'.";
                        return false;
                    }

                    options.Frames = frames;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }

                    options.Seed = seed;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = value;
                    break;
                case "--data-dir":
                    options.DataDirectory = value;
                    break;
                case "--report":
                    options.ReportPath = value;
                    break;
                case "--script":
                    options.ScriptPath = value;
                    break;
                case "--demo":
                    options.Demo = value;
                    break;
                case "--step":
                    // Written as !(step > 0f) so that NaN, for which every comparison is false, is
                    // refused too. Infinity fails the upper limit.
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var step) || !(step > 0f) || step > MaxBotStep)
                    {
                        error = $"--step needs seconds more than 0 and at most 100, not '{value}'.";
                        return false;
                    }

                    options.BotStep = step;
                    break;
                case "--until":
                    // There is no upper limit here, so infinity needs its own finite check.
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var until) || !(until > 0f) || !float.IsFinite(until))
                    {
                        error = $"--until needs minutes of play more than 0, not '{value}'.";
                        return false;
                    }

                    options.BotUntilMinutes = until;
                    break;
                case "--out":
                    options.BotOut = value;
                    break;
                case "--size":
                    // The separator is a lower-case x: 1080x1920 gives two parts, while 1080X1920
                    // gives one and is refused.
                    var parts = value.Split('x');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                        || width < 180 || height < 320 || width > 8192 || height > 8192)
                    {
                        error = $"--size needs a window size such as 1080x1920 (180x320 to 8192x8192), not '{value}'.";
                        return false;
                    }

                    options.WindowSize = (width, height);
                    break;
            }
        }

        // Runs after the loop because the bot's options may come before or after --bot.
        if (options.Bot && (options.BotStep == 0f || options.BotUntilMinutes == 0f || options.BotOut == null || options.DataDirectory == null))
        {
            error = "--bot needs --step, --until, --out and --data-dir.";
            return false;
        }

        // Without --bot these three would have no effect, so they are refused rather than ignored.
        // --data-dir is left out of the test because ordinary runs take it too.
        if (!options.Bot && (options.BotStep != 0f || options.BotUntilMinutes != 0f || options.BotOut != null))
        {
            error = "--step, --until and --out are the balancing bot's; give --bot as well.";
            return false;
        }

        return true;
    }
}
