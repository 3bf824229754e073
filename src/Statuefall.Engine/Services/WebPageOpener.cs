/*
 * Checks an address and hands it to a subclass's Launch only as a parsed http or https Uri; a
 * refused one is logged and gives false.
 */
using System.Text;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Services;

/// <summary>The address check every opener shares; subclasses only launch addresses that passed it.</summary>
public abstract class WebPageOpener : IWebPageOpener
{
    public const int MaxAddressLength = 2048;

    public bool Open(string address)
    {
        if (!TryParse(address, out var uri))
        {
            Log.Warning($"Refused to open the address \"{Printable(address)}\": only absolute http and https addresses open");
            return false;
        }

        return Launch(uri);
    }

    /// <summary>True for an absolute http(s) address with a host and no spaces or control characters.</summary>
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        // Tested on the raw text because Uri.TryCreate trims outer white space and would let a
        // leading space through.
        if (string.IsNullOrEmpty(address) || address.Length > MaxAddressLength || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }

        // Uri lowercases the scheme, so HTTPS passes this comparison too; file and mailto
        // addresses parse as absolute but stop here.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed) ||
            (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    protected abstract bool Launch(Uri address);

    /// <summary>
    /// Keeps a refused address to one short log line: at most 120 characters, with control
    /// characters such as line breaks turned into question marks.
    /// </summary>
    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "";
        }

        var sb = new StringBuilder(Math.Min(text.Length, 120));
        foreach (var c in text.Length > 120 ? text[..120] : text)
        {
            sb.Append(char.IsControl(c) ? '?' : c);
        }

        return sb.ToString();
    }
}
