using System.Globalization;
using Statuefall.Engine.Time;
using Statuefall.Engine.Storage;

namespace Statuefall.StoreChild;

/// <summary>Writes one batch of keys per frame, flushing after each. The store tests kill it mid-run and check that every committed frame is whole.</summary>
internal static class StoreFrames
{
    private const int BatchSize = 12;

    public static int Run(string folder)
    {
        var store = new SqlitePreferenceStore(folder, new SystemDeviceClock());
        for (var frame = 1; ; frame++)
        {
            store.SetInt("frame", frame);
            store.SetInt("frame" + frame.ToString(CultureInfo.InvariantCulture), frame);
            for (var k = 0; k < BatchSize; k++)
            {
                var key = k.ToString(CultureInfo.InvariantCulture);
                store.SetInt("i" + key, (frame * 100) + k);
                store.SetString("s" + key, $"{frame}:{k}:{new string('x', 64)}");
            }

            store.Flush();
            Console.Out.WriteLine("frame " + frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
