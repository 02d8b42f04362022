using System.Diagnostics;
using System.Globalization;
using Corvanta.Hierarchy;
using Corvanta.Ui;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>A bound list of 500 text rows: building it, sorting it, and frames at rest.</summary>
internal sealed class ListBenchmark : Benchmark
{
    private const int Rows = 500;

    public override string Name => "ui-list";

    public override string Description => "milliseconds to build a bound list of 500 text rows (one frame of row copies)";

    public override double? Run(string[] arguments)
    {
        using var test = new TestRuntime();
        CorvantaRoot.Instance = null;
        var list = Node<UiDataStorageNodeList>("rows");
        var order = Node<UiDataStorageNodeListOrder>("order");
        var cell = Node<UiDataStorageNodeCell>("row");
        var label = Node<UiDataStorageNodeRawText>("label");
        cell.components = [label];
        list.element = cell;
        list.order = order;
        var asset = DataObject.Create<UiDataStorageAsset>();
        foreach (var node in new UiDataStorageNode[] { list, order, cell, label })
            asset.Add(node);
        asset.Initialise(new Manager());

        var content = new SceneObject("content", new RectTransform());
        content.SetActive(false);
        var row = new SceneObject("row", new RectTransform());
        row.Transform.SetParent(content.Transform, false);
        var text = new SceneObject("label", new RectTransform());
        text.Transform.SetParent(row.Transform, false);
        var populator = text.AddComponent<UiRawRichTextPopulator>();
        populator.text = text.AddComponent<RichText>();
        populator.textData = label;
        var template = row.AddComponent<UiCellPopulator>();
        template.SetAuthored(cell, populator);
        var orderPopulator = content.AddComponent<UiListOrderPopulator>();
        orderPopulator.orderData = order;
        content.AddComponent<UiListPopulator>().SetAuthored(list, template, orderPopulator);
        content.SetActive(true);
        test.Frames(2);

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Rows; i++)
        {
            var map = new UiDataStorageNode.ReferenceMap();
            var copy = (UiDataStorageNodeCell)asset.AddNode(ref map, typeof(UiDataStorageNodeCell), cell, i.ToString("D3", CultureInfo.InvariantCulture));
            map.AddMapping(cell, copy);
            list.AddNode(copy, false);
            copy.RemapReferences(map);
            copy.FindNode(label)!.text.Value = "Player " + i.ToString(CultureInfo.InvariantCulture);
        }
        test.Frame();
        var build = watch.Elapsed.TotalMilliseconds;
        test.Frame();

        watch.Restart();
        order.Sort((left, right) => string.CompareOrdinal(right.customIdentifier, left.customIdentifier));
        test.Frame();
        var sort = watch.Elapsed.TotalMilliseconds;

        test.Frames(30);
        const int frames = 120;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        test.Frames(frames);
        var rest = watch.Elapsed.TotalMilliseconds / frames;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{Rows} rows: built in {build:0.0} ms, sorted in {sort:0.0} ms; at rest {rest:0.000} ms a frame, {allocated} bytes over {frames} frames");
        CorvantaRoot.Instance = null;
        return build;
    }

    private static T Node<T>(string identifier) where T : UiDataStorageNode, new()
    {
        var node = DataObject.Create<T>();
        node.identifier = identifier;
        return node;
    }

    private sealed class Manager : UiManager;
}
