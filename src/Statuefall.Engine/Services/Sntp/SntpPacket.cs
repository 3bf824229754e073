using System.Buffers.Binary;

namespace Statuefall.Engine.Services.Sntp;

/// <summary>
/// The 48-byte SNTP client request and the checks a reply must pass before its time is believed.
/// The request's transmit timestamp carries a random nonce; a genuine server echoes it as the
/// originate timestamp, which an off-path sender cannot guess.
/// </summary>
public static class SntpPacket
{
    public const int Length = 48;

    /// <summary>Seconds with the top bit clear belong to era 1, which starts here.</summary>
    private static readonly DateTime Era1 = new(2036, 2, 7, 6, 28, 16, DateTimeKind.Utc);

    private static readonly DateTime Era0 = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Leap indicator 0, version 3, mode 3 (client), and the nonce in bytes 40–47.</summary>
    public static byte[] Request(ulong nonce)
    {
        var buffer = new byte[Length];
        buffer[0] = 0x1B;
        BinaryPrimitives.WriteUInt64BigEndian(buffer.AsSpan(40), nonce);
        return buffer;
    }

    /// <summary>Reads the server's transmit time from a reply; false with a reason when it must not be trusted.</summary>
    public static bool TryReadReply(ReadOnlySpan<byte> reply, ulong nonce, out DateTime utc, out string reason)
    {
        utc = default;
        if (reply.Length < Length)
        {
            reason = $"reply too short ({reply.Length} bytes)";
            return false;
        }

        var leap = reply[0] >> 6;
        var version = (reply[0] >> 3) & 0x7;
        var mode = reply[0] & 0x7;
        var stratum = reply[1];
        if (mode != 4)
        {
            reason = $"reply mode {mode}";
            return false;
        }

        if (version is not (3 or 4))
        {
            reason = $"reply version {version}";
            return false;
        }

        if (stratum is 0 or > 15)
        {
            reason = stratum == 0 ? "kiss-of-death reply" : $"reply stratum {stratum}";
            return false;
        }

        if (leap == 3)
        {
            reason = "server clock not synchronised";
            return false;
        }

        if (BinaryPrimitives.ReadUInt64BigEndian(reply[24..]) != nonce)
        {
            reason = "reply does not answer our request";
            return false;
        }

        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0)
        {
            reason = "reply has no transmit time";
            return false;
        }

        utc = ToUtc(seconds, fraction);
        reason = "";
        return true;
    }

    /// <summary>Whole milliseconds of an NTP timestamp (the fraction's remainder is dropped).</summary>
    public static DateTime ToUtc(uint seconds, uint fraction)
    {
        var origin = (seconds & 0x8000_0000u) != 0 ? Era0 : Era1;
        var milliseconds = ((ulong)seconds * 1000) + (((ulong)fraction * 1000) >> 32);
        return origin.AddMilliseconds(milliseconds);
    }
}
