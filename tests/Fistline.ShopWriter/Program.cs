using Fistline.Engine;
using Fistline.ShopWriter;

// Plays ShopRun's deals against the store at args[0] until killed, so a test can check that a
// kill at any moment leaves a file holding the state after some whole deal.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Fistline.ShopWriter <store path> [max seconds]");
    return 2;
}
double maxSeconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;

var log = new Log { Echo = Console.Error };
var run = new ShopRun(KeyValueStore.OpenFile(args[0], log));
run.Open();
Console.WriteLine("dealing");
Console.Out.Flush();

// Bounded so that a writer whose test died does not run forever.
var clock = System.Diagnostics.Stopwatch.StartNew();
long deals = 0;
while (clock.Elapsed.TotalSeconds < maxSeconds)
{
    run.Deal(deals++);
}
Console.WriteLine($"done after {deals} deals");
return 0;
