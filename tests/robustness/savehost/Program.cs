using Slingfowl.SaveHost;

// Saves the player's progress again and again, each time one generation further, until it is killed. It prints
// "ready N" once it has read generation N from the data folder, and "saved N" after each save returns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Slingfowl.SaveHost DATA_FOLDER");
    return 2;
}
using var runtime = new Runtime(new HostServices
{
    Clock = new SystemClock(),
    DataFolder = args[0],
    ContentFolder = System.IO.Path.Combine(args[0], "no-content"),
});
var store = runtime.Preferences;
var start = SavedGeneration.Read(store);
if (start is { IsWhole: false })
{
    Console.Error.WriteLine($"the data folder holds a mixed save: {start}");
    return 3;
}
var generation = start?.Level ?? 0;
Console.Out.WriteLine($"ready {generation}");
Console.Out.Flush();
while (true)
{
    generation++;
    SavedGeneration.Write(store, generation);
    runtime.RunFrame();
    if (!store.Save())
    {
        Console.Error.WriteLine("a save failed");
        return 4;
    }
    Console.Out.WriteLine($"saved {generation}");
    Console.Out.Flush();
}
