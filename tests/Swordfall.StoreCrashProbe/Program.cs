using System.Diagnostics;
using System.Globalization;
using Swordfall.Engine.Storage;
using Swordfall.StoreCrashProbe;

// Usage: Swordfall.StoreCrashProbe <data dir>
// Each frame raises a counter and rewrites a batch of keys that must all agree with it, commits,
// and only then prints the counter: a printed value is a committed one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Swordfall.StoreCrashProbe <data dir>");
    return 2;
}

const int BatchKeys = 20;
var keys = Enumerable.Range(0, BatchKeys).Select(i => "probe_batch_" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
using var store = SqliteProgressStore.Open(args[0], new StderrLog(), null, () => TimeProvider.System.GetUtcNow().UtcDateTime);
int counter = store.GetInt("probe_counter");
// The test kills us long before this; the limit only stops a forgotten child.
var limit = Stopwatch.StartNew();
while (limit.Elapsed < TimeSpan.FromSeconds(60))
{
    counter++;
    store.SetInt("probe_counter", counter);
    store.SetFloat("probe_counter_float", counter);
    store.SetString("probe_counter_text", counter.ToString(CultureInfo.InvariantCulture));
    foreach (string key in keys)
        store.SetInt(key, counter);
    store.CommitFrame();
    Console.Out.WriteLine(counter);
}
return 3;
