/*
 * Drives the banner area and a one-button message box through setters that skip missing widgets.
 * Setup copies the manager's banner state and then follows its visibility event until the panel is
 * destroyed. Messages and the changelog share one box: ShowChangelog formats the rows in a version
 * range and passes them to ShowMessage, whose completion action waits in MessageHasClosed until
 * the box is hidden.
 */
using System.Text;
using Corvanta;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>The banner backdrop and the message box, which also lists what is new since the version last seen.</summary>
    public class OverlayPanel : Component
    {
        [Authored] public SceneObject? bannerEnable;
        [Authored] public Image? bannerBackgroundImage;
        [Authored] public SceneObject? debugBannerEnable;
        [Authored] public SceneObject? messageEnable;
        [Authored] public TextGraphic? messageTitleText;
        [Authored] public TextGraphic? messageBodyText;
        [Authored] public TextGraphic? messageButtonText;
        [Authored] public Button? messageButton;
        private BasicTemplateGameManager? gameManager;
        /// <summary>
        /// Read from the image on creation, before a setter can recolour it, so that
        /// ResetBannerBackgroundColour can bring it back.
        /// </summary>
        private Color authoredBannerColour;

        public event Action? MessageHasClosed;

        public MetaDataStorageChangelog? Changelog { get; set; }

        protected override void OnCreated()
        {
            if (EngineObject.Exists(bannerBackgroundImage))
                authoredBannerColour = bannerBackgroundImage!.Color;
        }

        /// <summary>
        /// Call once per panel: every call adds another event subscription and another button
        /// listener, while OnDestroyed removes a single subscription.
        /// </summary>
        public void Setup(BasicTemplateGameManager manager)
        {
            gameManager = manager;
            BannerVisible = manager.BannerVisible;
            DebugBannerVisible = manager.showDebugAdverts;
            BannerBackgroundVisible = false;
            MessageVisible = false;
            manager.BannerVisibilityHasChanged += OnBannerVisible;
            if (EngineObject.Exists(messageButton))
                messageButton!.OnClick.AddListener(() => MessageVisible = false);
        }

        public void OnBannerVisible(bool visible) => BannerVisible = visible;

        /// <summary>
        /// Without this the manager's event would keep a reference to the destroyed panel and go on
        /// calling it. The null check covers a panel destroyed before Setup.
        /// </summary>
        protected override void OnDestroyed()
        {
            if (gameManager is not null)
                gameManager.BannerVisibilityHasChanged -= OnBannerVisible;
        }

        public bool BannerVisible { set => SetActive(bannerEnable, value); }

        public bool DebugBannerVisible { set => SetActive(debugBannerEnable, value); }

        public bool BannerBackgroundVisible
        {
            set
            {
                if (EngineObject.Exists(bannerBackgroundImage))
                    bannerBackgroundImage!.Enabled = value;
            }
        }

        public Color BannerBackgroundColour
        {
            set
            {
                if (EngineObject.Exists(bannerBackgroundImage))
                    bannerBackgroundImage!.Color = value;
            }
        }

        public void ResetBannerBackgroundColour() => BannerBackgroundColour = authoredBannerColour;

        /// <summary>Hiding the message runs, once, every action waiting for it to close.</summary>
        public bool MessageVisible
        {
            set
            {
                SetActive(messageEnable, value);
                if (value)
                    return;
                // The list is emptied before it runs, so an action that opens another message can
                // queue its own completion without having it erased or run in this round. Setting
                // false runs the waiting actions even when the box was already hidden.
                var closed = MessageHasClosed;
                MessageHasClosed = null;
                closed?.Invoke();
            }
        }

        public string MessageTitle { set => SetText(messageTitleText, value); }

        public string MessageBody { set => SetText(messageBodyText, value); }

        public string MessageButtonText { set => SetText(messageButtonText, value); }

        /// <summary>
        /// Calling this while a message is showing replaces the texts but does not count as
        /// closing: the earlier completion action stays queued, and both run, in the order added,
        /// when the box is next hidden.
        /// </summary>
        public void ShowMessage(string title, string body, string button, Action? onComplete)
        {
            MessageVisible = true;
            MessageTitle = title;
            MessageBody = body;
            MessageButtonText = button;
            if (onComplete is not null)
                MessageHasClosed += onComplete;
        }

        /// <summary>
        /// Runs the full formatting into a throwaway builder, so its answer agrees with what
        /// ShowChangelog would find for the same range.
        /// </summary>
        public bool ChangelogAvailable(VersionNumber previous, VersionNumber current) => FormatChangelog(previous, current, new StringBuilder());

        /// <summary>Lists, newest first, each row with previous &lt; version ≤ current; false when there is none.</summary>
        public bool FormatChangelog(VersionNumber previous, VersionNumber current, StringBuilder text) =>
            FormatChangelog(EngineObject.Exists(Changelog)
            ? Changelog!.GetDataStorage<MetaDataStorageNodeChangelog>().Select(row => (row.Version, row.Changes))
            : [], previous, current, text);

        /// <summary>
        /// Clears the builder first, so earlier content is lost even when no row matches. With
        /// previous 1.0 and current 1.2, rows 1.0, 1.1, 1.2 and 1.3 give 1.2 and then 1.1. Equal
        /// versions give nothing, and rows sharing a version keep their incoming order because the
        /// sort is stable.
        /// </summary>
        public static bool FormatChangelog(IEnumerable<(VersionNumber Version, string Changes)> rows, VersionNumber previous,
            VersionNumber current, StringBuilder text)
        {
            text.Clear();
            var any = false;
            foreach (var (version, changes) in rows.OrderByDescending(row => row.Version))
            {
                if (!(previous < version && version <= current))
                    continue;
                text.Append("<size=75%><alpha=#7f>v").Append(version.ToString()).Append("<alpha=#ff></size><br>").Append(changes).Append("<br><br>");
                any = true;
            }
            return any;
        }

        /// <summary>
        /// The completion action runs either way: after the box closes when there are rows, or at
        /// once when there are none, so a caller can chain its next step on it.
        /// </summary>
        public void ShowChangelog(VersionNumber previous, VersionNumber current, Action? onComplete)
        {
            var text = new StringBuilder();
            if (FormatChangelog(previous, current, text))
                ShowMessage("loc_changelog_title", text.ToString(), "loc_changelog_button", onComplete);
            else
                onComplete?.Invoke();
        }

        private static void SetActive(SceneObject? target, bool active)
        {
            if (EngineObject.Exists(target))
                target!.SetActive(active);
        }

        private static void SetText(TextGraphic? target, string text)
        {
            if (EngineObject.Exists(target))
                target!.Text = text;
        }
    }
}
