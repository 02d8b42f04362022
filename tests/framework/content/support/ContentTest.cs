/*
 * Brings up a FrameworkTest with an active scene and a TestInitialiser, and returns from the
 * constructor once activation has finished and the scene manager is idle. Tests then wait through
 * Await, and Dispose takes the set-up down.
 */
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Content;

/// <summary>A framework runtime with one initialiser that acquires the managers a test names, and a folder of its own.</summary>
public sealed class ContentTest : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public ContentTest(Action<TestInitialiser> acquire)
    {
        // The callback is static, so it is set before the component exists and cleared in Dispose;
        // otherwise the next test would inherit it.
        TestInitialiser.Acquire = acquire;
        Test.Test.Runtime.Scenes.SetActive(Test.Test.Runtime.Scenes.Create("Main"));
        Initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        Test.RunUntil(() => Initialiser.Activated && !Initialiser.SceneManager.Busy);
    }

    public FrameworkTest Test { get; } = new();

    public TempFolder Temp { get; } = new();

    public TestInitialiser Initialiser { get; }

    /// <inheritdoc cref="FrameworkTest.RunUntilHanded"/>
    public void Await(Func<bool> condition) => Test.RunUntilHanded(condition, Initialiser);

    public void Dispose()
    {
        TestInitialiser.Acquire = null;
        // The folder is removed after the runtime has stopped, even if stopping it throws.
        try
        {
            Test.Dispose();
        }
        finally
        {
            Temp.Dispose();
        }
    }
}
