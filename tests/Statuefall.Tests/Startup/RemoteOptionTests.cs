/*
 * Checks which source the remote configuration uses: the URL in settings.json, or the file named
 * by --remote, which must win. Real arguments are parsed and passed through HostServices.Settings,
 * so parsing and merging are tested together.
 */
using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Hosting;
using Statuefall.Game.Services.RemoteConfig;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Startup;

public sealed class RemoteOptionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Remote_points_the_stand_in_at_its_file_instead_of_the_settings_source(bool withOption)
    {
        using var folder = new TestFolder();
        // The settings always name a URL, so the option has something to override.
        File.WriteAllText(folder.File("settings.json"), """{ "remoteConfigUrl": "https://config.statuefall.example/remote.json" }""");
        string[] args = withOption ? ["--data-dir", folder.Path, "--remote", "my-remote.json"] : ["--data-dir", folder.Path];
        var options = DesktopCommandLine.Parse(args, TextWriter.Null, TextWriter.Null).options!;

        var source = RemoteConfigSource.FromSettings(HostServices.Settings(options));
        if (withOption)
        {
            Assert.Null(source.url);
            // The relative name resolves against the working directory, not the data folder.
            Assert.Equal(Path.GetFullPath("my-remote.json"), source.filePath);
        }
        else
        {
            Assert.Equal("https://config.statuefall.example/remote.json", source.url!.ToString());
        }
    }
}
