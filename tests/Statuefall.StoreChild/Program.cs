using System.Globalization;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;

// Writes one batch of keys per frame, flushing after each, until it is killed. The store tests kill it
// mid-run and check that every committed frame is whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Statuefall.StoreChild DATA_FOLDER");
    return 2;
}

const int BatchSize = 12;
var store = new SqlitePreferenceStore(args[0], new SystemDeviceClock());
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
