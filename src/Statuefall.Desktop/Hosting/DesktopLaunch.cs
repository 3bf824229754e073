/*
 * Turns command-line arguments into an exit code. The public Run parses them and sends log lines
 * to the error writer while the private Run works. That one loads the script, creates the
 * services, then hands both to the headless or window loop. A script or data folder failure
 * returns the usage error code before either loop starts.
 */
using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;

namespace Statuefall.Desktop.Hosting;

/// <summary>One run of the program: read the command line, open the data folder, run the window or the headless loop, close the store.</summary>
public static class DesktopLaunch
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = DesktopCommandLine.Parse(args, output, error);
        if (parsed.options is not { } options)
        {
            return parsed.exitCode;
        }

        void Sink(LogLevel level, string line)
        {
            // Debug lines are dropped; Info goes out bare, other levels as "Warning: text".
            if (level != LogLevel.Debug)
            {
                error.WriteLine(level == LogLevel.Info ? line : $"{level}: {line}");
            }
        }

        Log.AddSink(Sink);
        try
        {
            return Run(options, error);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }

    private static int Run(DesktopOptions options, TextWriter error)
    {
        // Loaded before the services exist, so an unreadable script ends the run before --reset
        // deletes progress.
        InputScript? script = null;
        if (options.script is not null)
        {
            try
            {
                script = InputScript.Load(options.script);
            }
            catch (InputScriptException e)
            {
                error.WriteLine(e.Message);
                return DesktopCommandLine.UsageError;
            }
        }

        HostServices services;
        try
        {
            services = HostServices.Create(options);
        }
        catch (DataFolderException e)
        {
            error.WriteLine("statuefall: " + e.Message);
            return DesktopCommandLine.UsageError;
        }

        // Disposal waits for the store if it is still opening, then closes it.
        using (services)
        {
            return options.headless
                ? HeadlessRun.Run(options, services, script)
                : new DesktopHost(options, services, script).Run();
        }
    }
}
