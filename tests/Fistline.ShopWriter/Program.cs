using Fistline.ShopWriter;

// Plays ShopRun's first deals against the store at args[0] until killed, so a test can check that
// a kill at any moment leaves a file holding the state after some whole deal. After the last deal it
// waits: on a busy machine the kill can come late, and the test knows the states of those deals only.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Fistline.ShopWriter <store path> [max seconds] [max deals]");
    return 2;
}
var invariant = System.Globalization.CultureInfo.InvariantCulture;
double maxSeconds = args.Length > 1 ? double.Parse(args[1], invariant) : 60;
long maxDeals = args.Length > 2 ? long.Parse(args[2], invariant) : long.MaxValue;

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
    if (deals < maxDeals)
    {
        run.Deal(deals++);
    }
    else
    {
        Thread.Sleep(10);
    }
}
Console.WriteLine($"done after {deals} deals");
return 0;
