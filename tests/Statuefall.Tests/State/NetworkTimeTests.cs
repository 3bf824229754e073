/*
 * Checks how Config gets the time over SNTP and corrects the device clock with it. Point swaps the
 * engine's time source for one that talks to a scripted peer; GetNetworkTime then returns local
 * time and keeps the difference that GetDateTimeNow adds to the device clock. A bad or missing
 * reply gives device time and leaves the difference as it was. Packet building and timestamp
 * conversion are tested on SntpPacket alone. The server's host and port are static, so Dispose
 * puts them back after each test.
 */
using Statuefall.Engine.Core;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services.Sntp;
using Statuefall.Engine.Time;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

public sealed class NetworkTimeTests : IDisposable
{
    /// <summary>
    /// Equals 0xE0000000, which counted in seconds from 1900 is 2019-02-02 11:39:44 UTC.
    /// </summary>
    private const uint Seconds2019 = 7u << 29;

    /// <summary>
    /// Each row spoils the exchange in one way. Byte 0 packs leap, version and mode in 2, 3 and 3
    /// bits, so (4 &lt;&lt; 3) | 3 is version 4 in client mode. Byte 1 is the stratum. Byte 30 lies
    /// in the originate timestamp, bytes 24 to 31, which must echo the request. The flag sends a
    /// good reply from another port, and null means no reply.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]?>, bool> HostileReplies => new()
    {
        { "short", r => ScriptedSntpPeer.GoodReply(r, Seconds2019, 0)[..47], false },
        { "client mode", r => With(ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), 0, (4 << 3) | 3), false },
        { "version 2", r => With(ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), 0, (2 << 3) | 4), false },
        { "kiss of death", r => With(ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), 1, 0), false },
        { "stratum 16", r => With(ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), 1, 16), false },
        { "leap 3", r => With(ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), 0, (3 << 6) | (4 << 3) | 4), false },
        { "zero transmit", r => ScriptedSntpPeer.GoodReply(r, 0, 0), false },
        { "wrong originate", r => Flip(ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), 30), false },
        { "other port", r => ScriptedSntpPeer.GoodReply(r, Seconds2019, 0), true },
        { "silence", _ => null, false },
    };

    [Fact]
    public void A_good_reply_sets_the_difference_that_the_corrected_clock_applies()
    {
        using var host = new HeadlessHost();
        host.Clock.localOffset = TimeSpan.FromHours(2);
        // The fraction 1u << 31 is half of 2^32, hence the 500 milliseconds below. The two-hour
        // offset shows that the result is local time.
        Point(host, new ScriptedSntpPeer(r => ScriptedSntpPeer.GoodReply(r, Seconds2019, 1u << 31)));

        var local = Config.GetNetworkTime();

        var expectedUtc = new DateTime(2019, 2, 2, 11, 39, 44, 500, DateTimeKind.Utc);
        Assert.Equal(expectedUtc.AddHours(2), local);
        Assert.Equal(host.Clock.Now + (local - host.Clock.Now), Config.GetDateTimeNow());
        host.Clock.Advance(TimeSpan.FromMinutes(10));
        // The corrected time moves on with the device clock, so what is kept is a difference and
        // not a moment.
        Assert.Equal(local.AddMinutes(10), Config.GetDateTimeNow());
        Assert.True(host.Logged("Server time is"));
    }

    [Fact]
    public void The_systems_udp_socket_carries_the_query_and_its_reply()
    {
        using var host = new HeadlessHost();
        using var socket = new LoopbackAnsweredSocket(r => ScriptedSntpPeer.GoodReply(r, Seconds2019, 0));
        Config.timeServerHost = "127.0.0.1";
        Config.timeServerPort = socket.port;
        host.Engine.NetworkTime = new SntpTimeSource(() => socket);

        var expectedUtc = new DateTime(2019, 2, 2, 11, 39, 44, DateTimeKind.Utc);
        Assert.Equal(expectedUtc + (host.Clock.Now - host.Clock.UtcNow), Config.GetNetworkTime());
        Assert.True(host.Logged("Server time is"));
    }

    [Fact]
    public void A_slow_device_clock_is_corrected_by_the_measured_difference()
    {
        using var host = new HeadlessHost();
        var networkUtc = host.Clock.UtcNow.AddMinutes(10);
        // NTP counts seconds from 1900. The fraction sent is 0, so the exact check below needs a
        // host clock that stands on a whole second.
        var seconds = (ulong)(networkUtc - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        Point(host, new ScriptedSntpPeer(r => ScriptedSntpPeer.GoodReply(r, (uint)seconds, 0)));

        Config.GetNetworkTime();

        Assert.Equal(host.Clock.Now.AddMinutes(10), Config.GetDateTimeNow());
    }

    [Theory]
    [MemberData(nameof(HostileReplies))]
    public void Hostile_or_missing_replies_fall_back_to_device_time_and_keep_the_difference(string why, Func<byte[], byte[]?> answer, bool fromOtherPort)
    {
        using var host = new HeadlessHost();
        // Config may still hold a difference from an earlier test, so it is measured first and not
        // taken to be zero.
        var difference = Config.GetDateTimeNow() - host.Clock.Now;
        Point(host, new ScriptedSntpPeer(answer, fromOtherPort));

        var result = Config.GetNetworkTime();

        // The fallback returns plain device time, without the kept difference.
        Assert.Equal(host.Clock.Now, result);
        Assert.Equal(difference, Config.GetDateTimeNow() - host.Clock.Now);
        Assert.True(host.Logged("Unable to get server time, using device time"), why);
    }

    [Fact]
    public void An_unresolvable_host_falls_back_to_device_time()
    {
        using var host = new HeadlessHost();
        // never the real network, whatever the resolver says
        host.Engine.NetworkTime = new SntpTimeSource(() => new ScriptedSntpPeer(_ => null));
        Config.timeServerHost = "no-such-host.invalid";
        Assert.Equal(host.Clock.Now, Config.GetNetworkTime());
        Assert.True(host.Logged("Unable to get server time, using device time"));
    }

    [Fact]
    public void The_request_carries_a_fresh_nonce_in_its_transmit_timestamp()
    {
        var a = SntpPacket.Request(0x0102030405060708);
        Assert.Equal(48, a.Length);
        // 0x1B is 00 011 011 in bits: leap 0, version 3, mode 3 for a client.
        Assert.Equal(0x1B, a[0]);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, a[40..48]);
        Assert.All(a[1..40], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// Seconds with the top bit set count from 1900, so 0x80000000 is the earliest moment, in 1968.
    /// With the bit clear they count from 2036-02-07 06:28:16, where the 32-bit counter wraps, so 1
    /// gives 06:28:17.
    /// </summary>
    [Theory]
    [InlineData(0x8000_0000u, 0u, "1968-01-20T03:14:08.000")]
    [InlineData(Seconds2019, 0x8000_0000u, "2019-02-02T11:39:44.500")]
    [InlineData(1u, 0u, "2036-02-07T06:28:17.000")]
    public void Timestamps_with_the_top_bit_clear_belong_to_the_next_era(uint seconds, uint fraction, string utc)
    {
        Assert.Equal(utc, SntpPacket.ToUtc(seconds, fraction).ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        Config.timeServerHost = "pool.ntp.org";
        Config.timeServerPort = 123;
    }

    /// <summary>The query goes to a server on this machine, answered by the peer.</summary>
    private static void Point(HeadlessHost host, ScriptedSntpPeer peer)
    {
        host.Engine.NetworkTime = new SntpTimeSource(() => peer);
        Config.timeServerHost = "127.0.0.1";
        Config.timeServerPort = 123;
    }

    // Flipping every bit differs from the nonce's byte whatever the nonce is; a fixed value matched it one time in 256.
    private static byte[] Flip(byte[] packet, int index)
    {
        packet[index] ^= 0xFF;
        return packet;
    }

    /// <summary>
    /// Changes the array in place and returns it, so a row of HostileReplies can stay a single
    /// expression.
    /// </summary>
    private static byte[] With(byte[] reply, int index, int value)
    {
        reply[index] = (byte)value;
        return reply;
    }
}
