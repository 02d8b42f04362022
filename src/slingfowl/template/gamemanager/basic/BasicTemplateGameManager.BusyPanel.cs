using Corvanta;
using Corvanta.DataManagement;
using Corvanta.Ui;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The busy overlay: a veil over the whole screen, translucent or solid, with an optional message. Loaded hidden
    /// with the scene's assets. It writes only the nodes of <see cref="PanelData"/>; the screen's populators show them.
    /// </summary>
    public class BusyPanel : Component
    {
        private UiDataPanelBusy? panelData;
        private bool disabled;

        /// <summary>The overlay's nodes: the scene's, or a fresh sheet of them for a panel made without a scene.</summary>
        public UiDataPanelBusy PanelData
        {
            get
            {
                if (panelData is null)
                    UiDataPanelBusy.CreateAsset(out panelData);
                return panelData;
            }
            set => panelData = value;
        }

        /// <summary>Binds the sheet to the UI manager, so that the message is translated, and hides the overlay.</summary>
        public void Setup(UiManager? uiManager)
        {
            if (PanelData.DataStorageAsset is { } sheet && !Exists(sheet.Manager) && Exists(uiManager))
                sheet.Initialise(uiManager);
            Solid = false;
            Visible = false;
        }

        protected override void OnDestroyed()
        {
            if (panelData?.DataStorageAsset is { } sheet && Exists(sheet.Manager))
                sheet.Shutdown();
        }

        public bool Visible
        {
            get => !disabled;
            set
            {
                disabled = !value;
                if (PanelData.rootCanvas is { } canvas)
                    canvas.disabled.Value = !value;
                if (!value)
                    PanelData.messageText?.text.Unset();
            }
        }

        /// <summary>The veil is black: opaque when solid, half see-through otherwise.</summary>
        public bool Solid
        {
            get => PanelData.backgroundImage is { } image && image.colour.Assigned && image.colour.Value.A == 1;
            set
            {
                if (PanelData.backgroundImage is { } image)
                    image.colour.Value = Color.Black with { A = value ? 1 : 0.5f };
            }
        }

        /// <summary>The message under the spinner, taken as its own localisation key; empty text shows nothing.</summary>
        public string Message
        {
            set
            {
                if (PanelData.messageText is { } text)
                    text.text.Value = new LocalisationString(value);
            }
        }
    }
}
