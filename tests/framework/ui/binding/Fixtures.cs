using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

/// <summary>A node with one colour, the shape of the simplest widget binding.</summary>
public sealed class TintNode : UiDataStorageNode
{
    [Authored]
    public ColourValue colour = new();
}

/// <summary>A populator that tints an image, recording its steps; the class decides its refresh mode.</summary>
public abstract class TintPopulatorBase : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public TintNode? tintData;

    [Authored]
    public Image? image;

    public ColourValue? colourValue;

    public bool FailSetup;

    public readonly List<string> Steps = [];

    public override UiDataStorageNode? Node => tintData;

    public override void Register(UiDataStorageNode node) => tintData = (TintNode)node;

    protected override bool Setup()
    {
        Note("setup");
        if (FailSetup || !Exists(tintData) || !Exists(image))
            return false;
        colourValue = new ColourValue(tintData.colour, image.Color);
        return true;
    }

    protected override void Refresh()
    {
        Note("refresh");
        image!.Color = colourValue!.Value;
    }

    protected override void OnAnimate() => Note("animate");

    protected override void Shutdown() => Note("shutdown");

    protected virtual void Note(string step) => Steps.Add(step);

    public int Count(string step) => Steps.Count(entry => entry == step);
}

public sealed class PolledTintPopulator : TintPopulatorBase;

/// <summary>A polled tint that keeps no record, for rows whose frames are measured.</summary>
public sealed class SwatchPopulator : TintPopulatorBase
{
    protected override void Note(string step) { }
}

public sealed class ObservedTintPopulator : TintPopulatorBase
{
    protected override bool useObservers => true;

    protected override void RegisterObservers() => RegisterForObservation(colourValue!);

    protected override void UnregisterObservers() => UnregisterForObservation(colourValue!);
}

/// <summary>An observer-mode populator that observes nothing.</summary>
public sealed class SilentTintPopulator : TintPopulatorBase
{
    protected override bool useObservers => true;
}

internal static class Bound
{
    public static readonly Color Authored = Color.Hex("#336699");

    /// <summary>An inactive image object holding a populator, so that the test arranges it before it starts.</summary>
    public static T Make<T>(TintNode? node, Action<T>? arrange = null) where T : TintPopulatorBase, new()
    {
        var holder = new SceneObject("tint", new RectTransform());
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        image.Color = Authored;
        var populator = holder.AddComponent<T>();
        populator.tintData = node;
        populator.image = image;
        arrange?.Invoke(populator);
        holder.SetActive(true);
        return populator;
    }

    public static TintNode Node() => DataObject.Create<TintNode>();
}
