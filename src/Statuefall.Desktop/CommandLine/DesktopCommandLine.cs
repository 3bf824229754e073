/*
 * Turns the program's arguments into a DesktopOptions record, or into an exit code when the run
 * should end at once. Parse declares the options, lets System.CommandLine read the arguments,
 * builds the record and hands it to Check. Mistakes are caught in two stages: the custom parsers
 * judge one value on its own, then Check judges the options together and the remaining ranges.
 * Either stage ends in UsageError with a message on the error writer. No state is kept between
 * calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;

namespace Statuefall.Desktop.CommandLine;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>. Bad input is reported plainly with exit code 2.</summary>
public static class DesktopCommandLine
{
    public const int UsageError = 2;

    private const int MaxSupersample = 4;

    /// <summary>
    /// Null options mean "leave now with this code", and the code alone does not tell: --help gives
    /// null options with the library's own code, while a normal run gives options with 0. A caller
    /// must test the options first.
    /// </summary>
    public static CommandLineOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for saved progress and settings [default: $XDG_DATA_HOME/statuefall or ~/.local/share/statuefall]",
            HelpName = "DIR",
        };
        var reset = new Option<bool>("--reset") { Description = "Delete the stored progress in the data folder before starting" };
        // Nullable, like the other value options without a default here, so that an omitted option
        // reads as null and stays distinct from a typed value.
        var size = new Option<(int w, int h)?>("--size")
        {
            Description = $"Window size in pixels, WxH, each side {WindowSize.MinSide}..{WindowSize.MaxSide} [default: 1280x720]",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var windowed = new Option<bool>("--windowed") { Description = "Run in a window (the default)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Run full screen" };
        var headless = new Option<bool>("--headless") { Description = "No window: run the frame loop with a fixed step, then exit" };
        var frames = new Option<int?>("--frames") { Description = "With --headless: the number of frames to run", HelpName = "N", CustomParser = WholeNumber("--frames") };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save a PNG of the window just before --exit-after quits (default 3 seconds)",
            HelpName = "FILE",
        };
        var exitAfter = new Option<double?>("--exit-after") { Description = "Quit after this many seconds", HelpName = "SECONDS", CustomParser = Seconds("--exit-after") };
        // Hidden keeps an option out of the help text only; it is parsed like the others.
        var firstFrame = new Option<bool>("--exit-after-first-frame") { Hidden = true };
        var interactive = new Option<bool>("--exit-when-interactive") { Hidden = true };
        var script = new Option<string?>("--script")
        {
            Description = "Play pointer and key steps from a text file (see README)",
            HelpName = "FILE",
        };
        var level = new Option<int?>("--level") { Description = "Open this level", HelpName = "N", CustomParser = WholeNumber("--level") };
        var ads = new Option<string>("--ads")
        {
            Description = "The local ad network fills, has no fill, or fails",
            DefaultValueFactory = _ => "fill",
        };
        // Another word becomes a parse error, so it ends in UsageError before the value is turned
        // into an AdFillMode.
        ads.AcceptOnlyFromAmong("fill", "nofill", "fail");
        var offline = new Option<bool>("--offline") { Description = "Act as if there is no network" };
        var remote = new Option<string?>("--remote")
        {
            Description = "Read the remote configuration from this JSON file (see docs/remote-config.md)",
            HelpName = "FILE",
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the game" };
        var botSeed = new Option<int?>("--bot-seed") { Description = "Seed of the bot's strategy, so an --autoplay run can be repeated", HelpName = "N" };
        var tower = new Option<bool>("--tower") { Description = "Open the tower mode at start" };
        var towerLevel = new Option<int?>("--tower-level") { Description = "Open this tower level (implies --tower)", HelpName = "N", CustomParser = WholeNumber("--tower-level") };
        var clockOffset = new Option<TimeSpan?>("--clock-offset")
        {
            Description = "Move the game's clock (device and network time) by days, hours and minutes, such as 1d, 5h, -30m or 2d3h",
            HelpName = "OFFSET",
            CustomParser = ParseClockOffset,
        };

        var supersample = new Option<int?>("--supersample")
        {
            Description = "Draw the game at N times the window's pixels and filter down (smoother edges, more GPU work) [default: 1]",
            HelpName = "N",
            CustomParser = WholeNumber("--supersample"),
        };

        // The window smoke's check of the raster cache: small pages overflow into new ones within one pass.
        var atlasPage = new Option<int?>("--atlas-page") { Hidden = true };

        // A new option must also be listed here, otherwise the parser does not know its name and
        // reports it as unrecognised.
        var root = new RootCommand("Statuefall: a merge-and-battle game.")
        {
            dataDir, reset, size, windowed, fullscreen, headless, frames, screenshot, exitAfter, firstFrame, interactive, script,
            level, ads, offline, remote, autoplay, botSeed, tower, towerLevel, supersample, atlasPage, clockOffset,
        };

        var result = root.Parse(args);
        // Errors added by the custom parsers arrive here too. This test has to come before the
        // values are read, because a parser that failed returned null, which would look like an
        // omitted option.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine("statuefall: " + e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return new CommandLineOutcome(null, UsageError);
        }

        // The root command is given no action of its own, so an ordinary run has none; one is
        // present when a built-in option such as --help was matched.
        if (result.Action is not null)
        {
            // --help or --version: print and leave.
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineOutcome(null, code);
        }

        var sized = result.GetValue(size);
        // Omitted values get their defaults here. An empty --data-dir falls back to the default
        // folder, and a relative one is resolved against the current directory. --tower-level 3
        // alone sets tower to true as well as towerLevel to 3.
        var options = new DesktopOptions
        {
            dataDir = Path.GetFullPath(result.GetValue(dataDir) is { Length: > 0 } dir ? dir : DataDirectory.Default()),
            reset = result.GetValue(reset),
            width = sized?.w ?? 1280,
            height = sized?.h ?? 720,
            windowMode = result.GetValue(fullscreen) ? WindowMode.Fullscreen : WindowMode.Windowed,
            headless = result.GetValue(headless),
            frames = result.GetValue(frames) ?? 0,
            screenshot = result.GetValue(screenshot),
            exitAfter = result.GetValue(exitAfter),
            exitAfterFirstFrame = result.GetValue(firstFrame),
            exitWhenInteractive = result.GetValue(interactive),
            script = result.GetValue(script),
            supersample = result.GetValue(supersample) ?? 1,
            clockOffset = result.GetValue(clockOffset) ?? TimeSpan.Zero,
            atlasPage = result.GetValue(atlasPage),
            game = new LaunchOptions
            {
                level = result.GetValue(level),
                ads = AdFillModes.TryParse(result.GetValue(ads), out var mode) ? mode : AdFillMode.Fill,
                offline = result.GetValue(offline),
                remoteFile = result.GetValue(remote) is { Length: > 0 } file ? Path.GetFullPath(file) : null,
                autoplay = result.GetValue(autoplay),
                botSeed = result.GetValue(botSeed),
                tower = result.GetValue(tower) || result.GetValue(towerLevel) is not null,
                towerLevel = result.GetValue(towerLevel),
            },
        };

        // The raw windowed and frames values go along because the record has lost them: Windowed
        // may be typed or the default, and frames 0 may be typed or omitted.
        var problem = Check(options, result.GetValue(windowed), result.GetValue(frames));
        if (problem is not null)
        {
            error.WriteLine("statuefall: " + problem);
            error.WriteLine("Run with --help to see the options.");
            return new CommandLineOutcome(null, UsageError);
        }

        // A screenshot is taken just before the timed exit, so it needs a time. Only an omitted
        // --exit-after is replaced; a typed one stands.
        if (options.screenshot is not null && options.exitAfter is null)
        {
            options = options with { exitAfter = 3 };
        }

        return new CommandLineOutcome(options, 0);
    }

    /// <summary>
    /// Returns the first problem found, or null when there is none, so the order decides the
    /// message: --frames 0 without --headless is told about --headless, not about the number.
    /// Patterns such as "is &lt; 0" do not match null, so omitted options pass.
    /// </summary>
    private static string? Check(DesktopOptions o, bool windowed, int? frames)
    {
        if (windowed && o.windowMode == WindowMode.Fullscreen)
        {
            return "--windowed and --fullscreen exclude each other";
        }

        if (frames is not null && !o.headless)
        {
            return "--frames needs --headless";
        }

        if (frames is <= 0)
        {
            return $"--frames must be at least 1, got {frames}";
        }

        // With a script the frame count may be left out; options.frames is then 0.
        if (o.headless && frames is null && o.script is null)
        {
            return "--headless needs --frames N (or a --script to run to its end)";
        }

        if (o.headless && (o.screenshot is not null || o.exitAfterFirstFrame || o.exitWhenInteractive))
        {
            return "--screenshot needs a window; leave out --headless";
        }

        if (o.screenshot is not null && !o.screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot file \"{o.screenshot}\" must end in .png";
        }

        // The finite test is needed because double parsing accepts NaN and Infinity: NaN <= 0 is
        // false, and so is Infinity <= 0, so the comparison alone would let both through.
        if (o.exitAfter is { } seconds && (!double.IsFinite(seconds) || seconds <= 0))
        {
            return $"--exit-after must be a positive number of seconds, got {seconds.ToString(CultureInfo.InvariantCulture)}";
        }

        if (o.supersample is < 1 or > MaxSupersample)
        {
            return $"--supersample must be 1..{MaxSupersample}, got {o.supersample}";
        }

        // The upper bound follows the raster cache's own PageWidth, so a change there moves both
        // the check and its message.
        if (o.atlasPage is { } page && (page < 64 || page > Rendering.Cache.SpriteRasterCache.PageWidth))
        {
            return $"--atlas-page must be 64..{Rendering.Cache.SpriteRasterCache.PageWidth}, got {page}";
        }

        // Level 0 passes here, whereas tower levels below start at 1.
        if (o.game.level is < 0)
        {
            return $"--level must not be negative, got {o.game.level}";
        }

        if (o.game.towerLevel is < 1)
        {
            return $"--tower-level must be at least 1, got {o.game.towerLevel}";
        }

        return null;
    }

    // The library's own messages name .NET types ("System.Nullable`1[System.Int32]"); these say it plainly.
    private static Func<ArgumentResult, int?> WholeNumber(string option) => result =>
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // The sign is allowed so that -3 parses and Check can answer with the range. Separators,
        // as in 1,000, and values beyond int, such as 2147483648, are refused here.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        result.AddError($"{option} \"{text}\" is not a whole number");
        return null;
    };

    private static Func<ArgumentResult, double?> Seconds(string option) => result =>
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // The invariant culture makes 2.5 mean the same under any locale. No exponent is allowed,
        // so 1e3 is refused; a negative number parses and is left for Check.
        if (double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        result.AddError($"{option} \"{text}\" is not a number of seconds");
        return null;
    };

    private static TimeSpan? ParseClockOffset(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // One sign covers the whole text: -2d3h is minus 51 hours. Text without any part and spans
        // over the limit, such as 3650d1m, both come back false and share the message below.
        if (ClockOffset.TryParse(text, out var offset))
        {
            return offset;
        }

        result.AddError($"--clock-offset \"{text}\" is not days, hours and minutes such as 1d, 5h, -30m or 2d3h (at most {ClockOffset.Limit.Days} days)");
        return null;
    }

    private static (int w, int h)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // False means the text does not have the right form; a well-formed size with a side out of
        // bounds returns true with inRange false, which earns its own message.
        if (!WindowSize.TryParse(text, out var w, out var h, out var inRange))
        {
            result.AddError($"--size \"{text}\" is not WxH, such as 1280x720");
            return null;
        }

        if (!inRange)
        {
            result.AddError($"--size {text}: each side must be {WindowSize.MinSide}..{WindowSize.MaxSide} pixels");
            return null;
        }

        return (w, h);
    }
}
