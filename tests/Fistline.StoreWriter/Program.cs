using Fistline.StoreWriter;

// Writes WritePattern's stream of sets into the store at args[0] until killed, so a test can
// check that a kill at any moment leaves a file holding the state after some whole set. With
// --read it prints one whole-number key of a store instead, as a second process sees it.
if (args is ["--read", string path, string key])
{
    Console.WriteLine(KeyValueStore.OpenFile(path, new Log()).GetInt(key));
    return 0;
}
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Fistline.StoreWriter <store path> [max seconds] | --read <store path> <key>");
    return 2;
}
double maxSeconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;

var log = new Log { Echo = Console.Error };
var store = KeyValueStore.OpenFile(args[0], log);
Console.WriteLine("writing");
Console.Out.Flush();

// Bounded so that a writer whose test died does not run forever.
var clock = System.Diagnostics.Stopwatch.StartNew();
long setNumber = 0;
while (clock.Elapsed.TotalSeconds < maxSeconds)
{
    WritePattern.Apply(store, setNumber++);
    store.Flush();
}
Console.WriteLine($"done after {setNumber} sets");
return log.Lines.Any(line => line.Level == LogLevel.Error) ? 1 : 0;
