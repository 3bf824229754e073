using System.Text.Json;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services;
using Statuefall.Engine.Storage;

namespace Statuefall.Tests.Engine;

public sealed class ServicesTests
{
    [Fact]
    public void Consent_is_asked_once_and_the_answer_is_stored()
    {
        var store = new MemoryPreferenceStore();
        using var host = new HeadlessHost(store);
        var consent = host.Engine.Consent;
        var shown = 0;
        var dismissed = new List<string?>();
        consent.shown += () => shown++;
        // Nothing is stored yet, so consent still has to be asked for.
        Assert.True(consent.isConsentRequired);

        consent.Show(dismissed.Add);
        Assert.Equal((1, true), (shown, consent.isShowing));
        Assert.Empty(dismissed);
        consent.Answer(false);
        // The form closed with the first answer, so this second one must change nothing: the
        // callback has run once and the store still holds 0 for "no".
        consent.Answer(true);
        Assert.Equal([null], dismissed);
        // The fallback of -1 tells a stored "no" (0) from no answer at all.
        Assert.Equal(0, store.GetInt(LocalConsentForm.AnswerKey, -1));

        // A second form over the same store acts like a later start of the game. Its Show raises
        // no shown event but still calls back, so callers may wait for the callback in either
        // case. A "no" also counts as answered: consent is not required again, yet not given.
        var later = new LocalConsentForm(store);
        later.shown += () => shown++;
        later.Show(dismissed.Add);
        Assert.Equal((1, false, false), (shown, later.isConsentRequired, later.consentGiven));
        Assert.Equal([null, null], dismissed);
    }

    /// <summary>
    /// Pairs a value with its expected type name and raw JSON. Integers widen to long and floats to
    /// double, though 0.1f must stay "0.1" and not become 0.10000000149011612. NaN is written as a
    /// string because JSON has no number for it.
    /// </summary>
    public static TheoryData<object, string, string> Parameters => new()
    {
        { 3, "long", "3" },
        { -9_000_000_000L, "long", "-9000000000" },
        { 0.1f, "double", "0.1" },
        { 2.5, "double", "2.5" },
        { double.NaN, "double", "\"NaN\"" },
        { true, "bool", "true" },
        { "TrySkin", "string", "\"TrySkin\"" },
        { "quote \" and \n line", "string", "\"quote \\u0022 and \\n line\"" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Each_parameter_is_written_with_its_type(object value, string type, string json)
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost();
        var reporter = new JsonLinesEventReporter(folder.Path, host.Clock);
        reporter.LogEvent("level_start", [new("p", value)]);
        // This reporter is not attached to the engine, so no frame would write its entries; Flush
        // does it directly.
        reporter.Flush();
        using var line = JsonDocument.Parse(File.ReadAllLines(reporter.Path).Single());
        var p = line.RootElement.GetProperty("params")[0];
        // GetRawText keeps quotes and escapes, so the exact written form is compared and not just
        // the parsed value.
        Assert.Equal(("p", type, json), (p.GetProperty("name").GetString(), p.GetProperty("type").GetString(), p.GetProperty("value").GetRawText()));
    }

    [Fact]
    public void Events_are_buffered_and_appended_once_per_frame()
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost();
        var reporter = new JsonLinesEventReporter(folder.Path, host.Clock);
        // One reporter fills both roles. The final count of three lines shows that sharing it does
        // not write entries twice.
        host.Engine.Analytics = reporter;
        host.Engine.Attribution = reporter;
        host.Frame();

        // Taken before logging, because entries must carry the time of the call and not that of
        // the later frame that writes them.
        var at = host.Clock.UtcNow;
        reporter.LogEvent("level_start", [new("level", 3), new("mode", "tower")]);
        reporter.SetUserProperty("skin", "7");
        // The frame before had nothing to write and the new entries are only buffered, so no file
        // exists yet.
        Assert.False(File.Exists(reporter.Path));
        host.Frame();
        // Logged after the first write, so this entry proves that the next frame appends and does
        // not overwrite.
        reporter.LogEvent("level_end", []);
        host.Frame();

        var lines = File.ReadAllLines(reporter.Path);
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(["time", "kind", "name", "params"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(at, root.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal(("event", "level_start", 2), (root.GetProperty("kind").GetString(), root.GetProperty("name").GetString(), root.GetProperty("params").GetArrayLength()));
        // With two dollar signs, only double braces interpolate and single ones stay plain JSON.
        // Comparing the whole line also fixes the order of the fields and the time format.
        Assert.Equal(
            $$"""{"time":"{{at:o}}","kind":"user_property","name":"skin","params":[{"name":"value","type":"string","value":"7"}]}""",
            lines[1]);
    }

    [Fact]
    public void The_social_sdk_reports_app_activation_only_once_initialised()
    {
        using var host = new HeadlessHost();
        var analytics = (RecordingEventReporter)host.Engine.Analytics;
        var social = host.Engine.Social;
        // Called too early on purpose: it must leave no event, so that the single one found at the
        // end belongs to the second call.
        social.ActivateApp();
        var completed = false;
        // Reads isInitialised inside the callback, so the flag has to be set before the callback
        // runs. No frame passes before the check, so it must also run within Initialise.
        social.Initialise(() => completed = social.isInitialised);
        social.ActivateApp();
        Assert.True(completed);
        Assert.Single(analytics.Named(LocalSocialSdk.ActivateAppEvent));
    }

    /// <summary>
    /// Covers other schemes, text without a scheme, something that looks like a command-line
    /// option, raw spaces and line breaks, and an address without a host. A refusal returns false,
    /// opens nothing and is logged.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=en", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org/page", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_open(string address, bool opens)
    {
        using var host = new HeadlessHost();
        var opener = (RecordingWebPageOpener)host.Engine.WebPages;
        Assert.Equal(opens, opener.Open(address));
        Assert.Equal(opens ? 1 : 0, opener.opened.Count);
        Assert.Equal(!opens, host.Logged("Refused to open the address"));
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        // A raw space would make TryParse refuse the address, as the table above shows, so it is
        // escaped first; the other shell characters stay in.
        Assert.True(WebPageOpener.TryParse("https://example.org/a;rm -rf~/'$(x)'".Replace(" ", "%20", StringComparison.Ordinal), out var uri));
        var start = Statuefall.Engine.Services.XdgWebPageOpener.StartInfoFor(uri);
        Assert.Equal(("xdg-open", false, ""), (start.FileName, start.UseShellExecute, start.Arguments));
        // ArgumentList hands over each entry as a whole argument, whereas the Arguments string
        // would be split into words; hence the check above that Arguments is empty.
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
    }
}
