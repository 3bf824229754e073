using System.Globalization;
using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Hosting;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;

namespace Statuefall.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var parsed = DesktopCommandLine.Parse(args, Console.Out, Console.Error);
        if (parsed.options is not { } options)
        {
            return parsed.exitCode;
        }

        Log.AddSink(static (level, line) => Console.Error.WriteLine(level == LogLevel.Info ? line : $"{level}: {line}"));
        InputScript? script = null;
        if (options.script is not null)
        {
            try
            {
                script = InputScript.Load(options.script);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return DesktopCommandLine.UsageError;
            }
        }

        var services = HostServices.Create(options);
        return options.headless
            ? HeadlessRun.Run(options, services, script)
            : new DesktopHost(options, services, script).Run();
    }
}
