using Slingfowl.Desktop;
using Slingfowl.Journeys.Interface;
using Slingfowl.Scenes;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Bytes allocated by one steady frame of a full interface screen: two cards of buttons, a field, a switch, a slider
/// and a scrolling list in the game's typeface, with the pointer resting on a button. Layout, meshes and draw lists
/// are all settled, so the figure should be 0.
/// </summary>
internal sealed class IdleBenchmark : Benchmark
{
    private const int Frames = 600;

    public override string Name => "idle";

    public override string Description => "bytes allocated in a steady frame of a full interface screen";

    public override double? Run(string[] arguments)
    {
        using var test = new TestRuntime();
        InterfaceFonts.Load(FindContent());
        var screen = SampleScreen.Build();
        test.Frames(30);
        test.Input.MousePosition = screen.Play.RectTransform.WorldRect.Center;
        test.Frames(120);

        var system = UiSystem.Current;
        var layouts = system.LayoutRebuildCount;
        var meshes = system.MeshRebuildCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(Frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"{Frames} frames, {system.DrawLists.Sum(list => list.Items.Count)} graphics drawn, "
            + $"{system.LayoutRebuildCount - layouts} layout rebuilds, {system.MeshRebuildCount - meshes} mesh fills, {bytes} bytes");
        return (double)bytes / Frames;
    }

    private static string FindContent()
    {
        for (var folder = new System.IO.DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = System.IO.Path.Combine(folder.FullName, "content");
            if (System.IO.Directory.Exists(System.IO.Path.Combine(content, "fonts")))
                return content;
        }
        throw new System.IO.DirectoryNotFoundException("No content folder with fonts above " + AppContext.BaseDirectory);
    }
}
