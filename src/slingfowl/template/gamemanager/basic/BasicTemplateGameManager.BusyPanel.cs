using Corvanta;
using Corvanta.DataManagement;
using Corvanta.Ui;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The busy overlay: a veil over the whole screen, translucent or solid, with an optional message. The UI manager
    /// loads it with the scene's assets. It writes only the nodes of <see cref="PanelData"/>; the screen's populators
    /// show them.
    /// </summary>
    public class BusyPanel : UiManager.Panel
    {
        private bool disabled;

        public BusyPanel(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
            : base(uiScene, uiData, secondaryDataList)
        {
            PanelData = GetPanelData<UiDataPanelBusy>()
                ?? throw new InvalidOperationException("The busy overlay's scene " + uiScene.Name + " has no busy panel data");
            Solid = false;
        }

        public UiDataPanelBusy PanelData { get; }

        /// <summary>Hides the overlay until a hold shows it.</summary>
        public void Setup() => Visible = false;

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
