/*
 * Brings up a scene with a TestInitialiser, waits until its UI manager is ready and then routes
 * what nodes give off into one Events list. The manager type is passed through the static
 * TestInitialiser.Acquire and the recorder through the static HapticFeedback.Vibrator, so Dispose
 * has to reset both. Tests hand nodes to Initialise, act on them and read Events.
 */
using Corvanta.AudioManagement;
using Corvanta.DataManagement;
using Corvanta.NotificationManagement;
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Input;

/// <summary>
/// A started framework with a UI manager, and a record of what a press gives off: clip requests, vibrations, button
/// sounds and the notifications of unhandled presses, in the order they happened.
/// </summary>
public sealed class InputNodeFixture : IDisposable, INotificationListener
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the vibrator that was in
    /// place before the recorder replaces it.
    /// </summary>
    private readonly IVibrator vibrator = HapticFeedback.Vibrator;

    public InputNodeFixture()
    {
        // Has to be set before the TestInitialiser component is added, as it decides which manager
        // that component acquires.
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<InputTestUiManager>();
        var scene = Test.Test.Runtime.Scenes.Create("Main");
        Test.Test.Runtime.Scenes.SetActive(scene);
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        // Start-up takes frames; the manager is fetched only once activation and scene work are
        // both done.
        Test.RunUntil(() => initialiser.Activated && !initialiser.SceneManager.Busy);
        Manager = initialiser.GetManager<InputTestUiManager>();
        HapticFeedback.Vibrator = new RecordingVibrator(Events);
        Manager.SoundHasTriggered += (sound, identifier) => Events.Add($"sound {sound} {identifier}");
        Manager.Listen<NotificationPlayAudioClip>(this, n => Events.Add("clip " + n.properties.clipName));
        Manager.Listen<UiButtonNotification>(this, n => Events.Add("notification " + n.Data.identifier));
        Manager.Listen<UiToggleNotification>(this, n => Events.Add($"toggle {n.Data.identifier} {n.Ticked}"));
    }

    public FrameworkTest Test { get; } = new();

    public InputTestUiManager Manager { get; }

    public List<string> Events { get; } = [];

    /// <summary>Files the nodes in a fresh asset and initialises it, as a panel's load does.</summary>
    public UiDataStorageAsset Initialise(params UiDataStorageNode[] nodes)
    {
        var asset = Graph.Asset(nodes);
        asset.Initialise(Manager);
        return asset;
    }

    /// <summary>
    /// One name serves as node identifier and clip name, so Clip("yes") is recorded as "clip yes".
    /// </summary>
    public static UiDataStorageNodeAudioClip Clip(string name)
    {
        var clip = Graph.Node<UiDataStorageNodeAudioClip>(name);
        clip.audioClipProperties = new AudioClipProperties(name, 0, false);
        return clip;
    }

    public void Dispose()
    {
        // Both statics outlive the fixture. Left alone, they would carry this recorder and this
        // manager type into later tests.
        HapticFeedback.Vibrator = vibrator;
        TestInitialiser.Acquire = null;
        Test.Dispose();
    }

    /// <summary>A UI manager that translates a few keys, so that tests see real translations.</summary>
    public sealed class InputTestUiManager : UiManager
    {
        public InputTestUiManager() => LocalisationConverter = new Translations();

        private sealed class Translations : ILocalisationConverter
        {
            private static readonly Dictionary<string, string> Texts = new()
            {
                ["ENTER_NAME"] = "Your name",
                ["LINK"] = "{title} at {url} {x}",
                ["HELP"] = "Help",
            };

            public string Language => "English";

            public string LanguageCode => "en";

            /// <summary>
            /// A key without a translation comes back marked, for example "FOO" as "*FOO", so it
            /// cannot pass for translated text in an assertion.
            /// </summary>
            public string ConvertLocalisationText(string key) => Texts.TryGetValue(key, out var text) ? text : "*" + key;
        }
    }

    private sealed class RecordingVibrator(List<string> events) : IVibrator
    {
        public bool HasVibrator => true;

        public void Vibrate(long milliseconds) => events.Add($"vibrate {milliseconds}");

        /// <summary>
        /// The repeat argument is not recorded, so tests cannot tell patterns apart by it.
        /// </summary>
        public void Vibrate(long[] pattern, int repeat) => events.Add("vibrate " + string.Join(",", pattern));
    }
}
