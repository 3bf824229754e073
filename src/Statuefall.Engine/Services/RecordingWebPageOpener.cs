namespace Statuefall.Engine.Services;

/// <summary>Opens nothing; keeps the addresses that passed the check, for tests and headless runs.</summary>
public sealed class RecordingWebPageOpener : WebPageOpener
{
    public List<Uri> opened { get; } = [];

    protected override bool Launch(Uri address)
    {
        opened.Add(address);
        return true;
    }
}
