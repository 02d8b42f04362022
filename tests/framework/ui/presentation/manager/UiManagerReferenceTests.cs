/*
 * Checks when a UiManagerReference obtains its manager: on the initialiser's activation if it was
 * added earlier, at once if added later, and not at all when no manager offers itself.
 * TestInitialiser.Acquire is static and chooses the manager, so it is set before the initialiser
 * is added.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Manager;

/// <summary>A UI manager that offers its sounds to scene components, as the template's does.</summary>
public sealed class OfferingUiManager : UiManager, IUiManager
{
    /// <summary>
    /// An explicit implementation compiles only if this class names IUiManager in its own base
    /// list, even where a base class already has it.
    /// </summary>
    UiSoundManager? IUiManager.SoundManager => SoundManager;
}

public sealed class UiManagerReferenceTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose()
    {
        // The static hook outlives the test, so it is cleared to keep this manager out of later
        // ones.
        TestInitialiser.Acquire = null;
        test.Dispose();
    }

    [Fact]
    public void A_reference_resolves_when_the_initialiser_activates_or_at_once_after()
    {
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<OfferingUiManager>();
        test.Test.Runtime.Scenes.SetActive(test.Test.Runtime.Scenes.Create("Main"));
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        // Added before activation, the reference already knows its initialiser but has no manager
        // yet.
        var early = new SceneObject("early").AddComponent<UiManagerReference>();
        Assert.Same(initialiser, early.initialiser);
        Assert.Null(early.UiManager);

        test.RunUntil(() => initialiser.Activated);
        var manager = initialiser.GetManager<OfferingUiManager>();
        Assert.Same(manager, early.UiManager);
        Assert.Same(manager, new SceneObject("late").AddComponent<UiManagerReference>().UiManager);
    }

    [Fact]
    public void Without_an_implementer_the_reference_stays_empty()
    {
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<Model.TestUiManager>();
        test.Test.Runtime.Scenes.SetActive(test.Test.Runtime.Scenes.Create("Main"));
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
        Assert.Null(new SceneObject("reference").AddComponent<UiManagerReference>().UiManager);
    }
}
