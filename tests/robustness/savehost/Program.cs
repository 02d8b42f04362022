using Slingfowl.SaveHost;

// Saves the player's progress again and again, each time one generation further, until it dies: it kills itself with
// SIGKILL on reaching the given step of its given save, which gets no chance to finish a write or run a quit hook. It
// prints "ready N" once it has read generation N from the data folder, and "saved N" after each save returns. With
// "matches" it plays the end of one won match after another instead, and a generation is a finished match.
if (args.Length != 4 || args[1] is not ("generations" or "matches")
    || !int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var fatalSave) || fatalSave < 1
    || !Enum.TryParse<SaveStep>(args[3], out var fatalStep))
{
    Console.Error.WriteLine("usage: Slingfowl.SaveHost DATA_FOLDER generations|matches SAVE STEP");
    return 2;
}
var matches = args[1] == "matches";
var saves = 0;
PreferenceStore.Stepping = step =>
{
    if (step == SaveStep.Starting)
        saves++;
    if (saves == fatalSave && step == fatalStep)
        System.Diagnostics.Process.GetCurrentProcess().Kill();
};
// Nothing here reads the time but the end screen, which the clock turned by hand serves.
var clock = new TurnedClock();
using var runtime = new Runtime(new HostServices
{
    Clock = clock,
    DataFolder = args[0],
    ContentFolder = System.IO.Path.Combine(args[0], "no-content"),
});
var store = runtime.Preferences;
if (matches)
{
    var found = MatchResult.Read(store);
    if (found is { IsWhole: false })
    {
        Console.Error.WriteLine($"the data folder holds a mixed result: {found}");
        return 3;
    }
    var games = found?.Games ?? 0;
    Console.Out.WriteLine($"ready {games}");
    Console.Out.Flush();
    while (true)
    {
        MatchResult.PlayEnd(runtime, clock);
        games++;
        Console.Out.WriteLine($"saved {games}");
        Console.Out.Flush();
    }
}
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
