using System.Diagnostics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

// Writes to the progress store at args[0] as fast as it can, until it is killed, printing one line per
// write after the write has returned: "int <key> <value> ok" or "str <key> <value> ok". The durability
// test kills it mid-stream and checks that every printed write is in the file. The trailing "ok" tells a
// whole line from one cut short by the kill. It stops by itself after a while, in case nobody kills it.

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Steelshift.StoreWriter <store file>");
    return 2;
}

using var log = new EngineLog();
using var store = SqlitePreferenceStore.Open(args[0], log);
if (!store.IsPersistent)
{
    return 1;
}

var output = Console.Out;
var deadline = Stopwatch.StartNew();
for (var i = 0; deadline.Elapsed < TimeSpan.FromMinutes(2); i++)
{
    store.SetInt($"k{i}", i);
    output.WriteLine($"int k{i} {i} ok");
    // One key overwritten again and again, as a coin counter is.
    store.SetInt("coins", i);
    output.WriteLine($"int coins {i} ok");
    if (i % 16 == 0)
    {
        store.SetString($"s{i}", $"pilot-{i}");
        output.WriteLine($"str s{i} pilot-{i} ok");
    }

    output.Flush();
}

return 0;
