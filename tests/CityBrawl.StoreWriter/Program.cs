using System.Globalization;
using CityBrawl.Engine;

// Writes "Cash" = n and then "Panel" = "n<n>" through the store, n counting up from what the
// store already holds, and prints n once both writes have returned: a printed n is a write the
// store acknowledged, which no kill may lose.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: CityBrawl.StoreWriter STORE_FILE");
    return 2;
}
var log = new RecordingLog { EchoToConsole = false };
var store = new KeyValueStore(args[0], log);
foreach (var line in log.Lines) Console.Error.WriteLine(line);
int n = store.GetInt("Cash");
var output = Console.Out;
while (true)
{
    n = n == int.MaxValue ? 1 : n + 1;
    store.SetInt("Cash", n);
    store.SetString("Panel", "n" + n.ToString(CultureInfo.InvariantCulture));
    output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
