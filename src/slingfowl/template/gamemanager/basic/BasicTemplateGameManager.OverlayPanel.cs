/*
 * Drives the banner backdrop and the message box by writing to data nodes, skipping a node that
 * the scene does not supply. `Setup` ties the panel to a manager and follows its banner visibility
 * until `OnShutdown`. A message is opened by `ShowMessage` and closed by setting `MessageVisible`
 * to false, which the box's button also does; that setter is where the waiting callbacks run. The
 * changelog is formatted into one text and shown through the same message box.
 */
using System.Text;
using Corvanta;
using Corvanta.DataManagement;
using Corvanta.Ui;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The banner backdrop and the message box, which also lists what is new since the version last seen. The UI
    /// manager loads it from its scene. It writes only the nodes of <see cref="PanelData"/>; the screen's populators
    /// show them.
    /// </summary>
    public class OverlayPanel : UiManager.Panel
    {
        /// <summary>
        /// The manager whose banner event is subscribed to, kept so that the handler can be
        /// removed; null before `Setup`.
        /// </summary>
        private BasicTemplateGameManager? gameManager;

        public OverlayPanel(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
            : base(uiScene, uiData, secondaryDataList)
        {
            PanelData = GetPanelData<UiDataPanelOverlay>()
                ?? throw new InvalidOperationException("The overlay's scene " + uiScene.Name + " has no overlay panel data");
            // The box's own button closes it, whoever shows it.
            if (PanelData.messageButton is { } button)
                button.pressedAction += HideMessage;
        }

        /// <summary>
        /// Callbacks for the message now open. The list is emptied at each close, so a subscriber
        /// that wants to hear of later messages has to subscribe again.
        /// </summary>
        public event Action? MessageHasClosed;

        public MetaDataStorageChangelog? Changelog { get; set; }

        public UiDataPanelOverlay PanelData { get; }

        public void Setup(BasicTemplateGameManager manager)
        {
            // A repeated `Setup` first lets go of the earlier manager; otherwise the panel would
            // follow two managers, or get each change twice from the same one.
            if (gameManager is not null)
                gameManager.BannerVisibilityHasChanged -= OnBannerVisible;
            gameManager = manager;
            // The event reports only later changes, so the present state is copied here.
            BannerVisible = manager.BannerVisible;
            DebugBannerVisible = manager.showDebugAdverts;
            BannerBackgroundVisible = false;
            // Goes through the setter, so callbacks already waiting are run and cleared.
            MessageVisible = false;
            manager.BannerVisibilityHasChanged += OnBannerVisible;
        }

        public void OnBannerVisible(bool visible) => BannerVisible = visible;

        private void HideMessage() => MessageVisible = false;

        protected override void OnShutdown()
        {
            if (gameManager is not null)
                gameManager.BannerVisibilityHasChanged -= OnBannerVisible;
            // Mirrors the subscription made in the constructor.
            if (PanelData.messageButton is { } button)
                button.pressedAction -= HideMessage;
            base.OnShutdown();
        }

        public bool BannerVisible { set => Show(PanelData.bannerEnable, value); }

        public bool DebugBannerVisible { set => Show(PanelData.debugBannerEnable, value); }

        public bool BannerBackgroundVisible
        {
            set
            {
                // The node holds the opposite flag: visible true is stored as disabled false.
                if (PanelData.bannerBackgroundImage is { } image)
                    image.disabled.Value = !value;
            }
        }

        public Color BannerBackgroundColour
        {
            set
            {
                if (PanelData.bannerBackgroundImage is { } image)
                    image.colour.Value = value;
            }
        }

        /// <summary>Back to the colour the screen was built with.</summary>
        public void ResetBannerBackgroundColour() => PanelData.bannerBackgroundImage?.colour.Unset();

        /// <summary>Hiding the message runs, once, every action waiting for it to close.</summary>
        public bool MessageVisible
        {
            set
            {
                Show(PanelData.messageEnable, value);
                if (value)
                    return;
                // The list is taken and emptied before it is run. A callback may call
                // `ShowMessage` with a callback of its own; emptying afterwards would lose that
                // one. The box is also hidden before this point, so a message opened by a callback
                // stays up.
                var closed = MessageHasClosed;
                MessageHasClosed = null;
                closed?.Invoke();
            }
        }

        /// <summary>A localisation key.</summary>
        public string MessageTitle { set => SetKey(PanelData.messageTitleText, value); }

        /// <summary>Shown as it stands.</summary>
        public string MessageBody
        {
            set
            {
                if (PanelData.messageBodyText is { } body)
                    body.text.Value = value;
            }
        }

        /// <summary>A localisation key.</summary>
        public string MessageButtonText { set => SetKey(PanelData.messageButtonText, value); }

        public void ShowMessage(string title, string body, string button, Action? onComplete)
        {
            // Showing does not touch `MessageHasClosed`. If a message is already open, its text is
            // replaced and the single close then runs the callbacks of both.
            MessageVisible = true;
            MessageTitle = title;
            MessageBody = body;
            MessageButtonText = button;
            if (onComplete is not null)
                MessageHasClosed += onComplete;
        }

        /// <summary>
        /// Builds the text and throws it away, so that availability and display follow the same
        /// rule.
        /// </summary>
        public bool ChangelogAvailable(VersionNumber previous, VersionNumber current) => FormatChangelog(previous, current, new StringBuilder());

        /// <summary>Lists, newest first, each row with previous &lt; version ≤ current; false when there is none.</summary>
        public bool FormatChangelog(VersionNumber previous, VersionNumber current, StringBuilder text) =>
            FormatChangelog(EngineObject.Exists(Changelog)
            ? Changelog.GetDataStorage<MetaDataStorageNodeChangelog>().Select(row => (row.Version, row.Changes))
            : [], previous, current, text);

        public static bool FormatChangelog(IEnumerable<(VersionNumber Version, string Changes)> rows, VersionNumber previous,
            VersionNumber current, StringBuilder text)
        {
            // Whatever the builder held is discarded, also when no row matches.
            text.Clear();
            var any = false;
            foreach (var (version, changes) in rows.OrderByDescending(row => row.Version))
            {
                // The lower end is excluded because it was already seen, the upper end included.
                // With previous 1.0 and current 1.2, rows 1.0, 1.1, 1.2 and 1.3 give 1.2 and then
                // 1.1.
                if (!(previous < version && version <= current))
                    continue;
                text.Append("<size=75%><alpha=#7f>v").Append(version.ToString()).Append("<alpha=#ff></size><br>").Append(changes).Append("<br><br>");
                any = true;
            }
            return any;
        }

        /// <summary>
        /// The callback runs in both cases: when the message closes, or at once when there is
        /// nothing to list, so a caller can chain its next step on it.
        /// </summary>
        public void ShowChangelog(VersionNumber previous, VersionNumber current, Action? onComplete)
        {
            var text = new StringBuilder();
            if (FormatChangelog(previous, current, text))
                ShowMessage("loc_changelog_title", text.ToString(), "loc_changelog_button", onComplete);
            else
                onComplete?.Invoke();
        }

        private static void Show(UiDataStorageNodeEnable? node, bool on)
        {
            if (node is not null)
                node.enabledSelf.Value = on;
        }

        /// <summary>
        /// Wraps the string as a localisation key, whereas `MessageBody` stores its text directly;
        /// that lets the changelog pass finished text as the body.
        /// </summary>
        private static void SetKey(UiDataStorageNodeText? node, string key)
        {
            if (node is not null)
                node.text.Value = new LocalisationString(key);
        }
    }
}
