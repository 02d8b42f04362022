/*
 * Shows, hides and shades a full-screen veil whose wording can change while it is up. The scene's
 * own message is captured on creation, Setup puts the panel into its hidden, translucent state,
 * and later changes go through the property setters. Each widget is checked before use, so an
 * unassigned one is skipped.
 */
using Corvanta;

namespace Template;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The busy overlay: a veil over the whole screen, translucent or solid, with an optional message. Loaded hidden
    /// with the scene's assets.
    /// </summary>
    public class BusyPanel : Component
    {
        [Authored] public Canvas? rootCanvas;
        [Authored] public Image? backgroundImage;
        [Authored] public TextGraphic? messageText;
        private string authoredMessage = "";
        /// <summary>
        /// Starts false, so Visible reads true until Setup or a setter hides the panel.
        /// </summary>
        private bool disabled;

        protected override void OnCreated()
        {
            if (EngineObject.Exists(messageText))
                authoredMessage = messageText!.Text;
        }

        public void Setup()
        {
            Solid = false;
            Visible = false;
        }

        public bool Visible
        {
            get => !disabled;
            set
            {
                disabled = !value;
                if (EngineObject.Exists(rootCanvas))
                    rootCanvas!.SceneObject.SetActive(value);
                // Hiding restores the scene's own text, so a message set for one wait does not
                // reappear at the next.
                if (!value && EngineObject.Exists(messageText))
                    messageText!.Text = authoredMessage;
            }
        }

        public bool Solid
        {
            get => EngineObject.Exists(backgroundImage) && backgroundImage!.Color.A == 1;
            set
            {
                // Only alpha changes: 1 hides what lies beneath, 0.5 lets it show through, and the
                // authored red, green and blue stay.
                if (EngineObject.Exists(backgroundImage))
                    backgroundImage!.Color = backgroundImage.Color with { A = value ? 1 : 0.5f };
            }
        }

        /// <summary>The message under the spinner; empty text shows nothing.</summary>
        public string Message
        {
            set
            {
                if (EngineObject.Exists(messageText))
                    messageText!.Text = value;
            }
        }
    }
}
