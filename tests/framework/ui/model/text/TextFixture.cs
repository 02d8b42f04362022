using Corvanta.DataManagement;
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Text;

/// <summary>A converter that writes keys in upper case with a language tag, and counts its look-ups.</summary>
public sealed class TaggingConverter(string language) : ILocalisationConverter
{
    public string Language { get; set; } = language;

    public string LanguageCode => Language;

    public int Lookups { get; private set; }

    public string ConvertLocalisationText(string key)
    {
        Lookups++;
        return $"{Language}:{key.ToUpperInvariant()}";
    }
}

public sealed class TextUiManager : UiManager
{
    public void UseConverter(ILocalisationConverter? converter) => LocalisationConverter = converter;
}

/// <summary>A running framework with a UI manager, for nodes that read its clock, converter or language event.</summary>
public sealed class TextFixture : IDisposable
{
    public const float Frame = 0.05f;

    public TextFixture()
    {
        Test.Test.FrameSeconds = Frame;
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<TextUiManager>();
        var scene = Test.Test.Runtime.Scenes.Create("Main");
        Test.Test.Runtime.Scenes.SetActive(scene);
        Initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        Test.RunUntil(() => Initialiser.Activated && !Initialiser.SceneManager.Busy);
        Manager = Initialiser.GetManager<TextUiManager>();
    }

    public FrameworkTest Test { get; } = new();

    public TestInitialiser Initialiser { get; }

    public TextUiManager Manager { get; }

    /// <summary>Files the nodes in a new asset and initialises it with the manager.</summary>
    public UiDataStorageAsset Initialise(params UiDataStorageNode[] nodes)
    {
        var asset = Graph.Asset(nodes);
        asset.Initialise(Manager);
        return asset;
    }

    public void Dispose()
    {
        TestInitialiser.Acquire = null;
        Test.Dispose();
    }

    public static UiDataStorageNodeStringValue Source(string identifier, string text)
    {
        var source = Graph.Node<UiDataStorageNodeStringValue>(identifier);
        source.SetAuthored(text);
        return source;
    }

    public static UiDataStorageNodeRawText Raw(string text, params UiDataStorageNode[] sources)
    {
        var node = Graph.Node<UiDataStorageNodeRawText>("raw");
        node.text.Value = text;
        node.substitutionList = sources;
        return node;
    }
}
