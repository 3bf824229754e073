using System.Text;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// A label's text as a NUL-terminated UTF-8 buffer for raylib. Re-encoded only when the text changes, into
/// the same buffer when it fits, so counters and damage numbers cost no native copy per frame.
/// </summary>
public sealed class Utf8Text
{
    private string current = "";
    private byte[] buffer = new byte[32];

    /// <summary>The encoded bytes including the closing NUL.</summary>
    public byte[] Bytes => buffer;

    public string Text => current;

    public void Set(string text)
    {
        if (ReferenceEquals(text, current) || string.Equals(text, current, StringComparison.Ordinal))
        {
            return;
        }

        current = text;
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
    }
}
