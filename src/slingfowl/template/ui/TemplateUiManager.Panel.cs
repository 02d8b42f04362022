using Corvanta;
using Corvanta.Ui;

namespace Template;

public partial class TemplateUiManager
{
    /// <summary>A template panel: set up with the game manager each time it is shown, and only hidden when closed.</summary>
    public abstract new class Panel(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
        : UiManager.Panel(uiScene, uiData, secondaryDataList)
    {
        public event Action? HasClosed;

        /// <summary>Sets the panel up; <paramref name="recycled"/> tells whether this instance was shown before.</summary>
        public abstract void Setup(bool recycled, BaseTemplateGameManager gameManager);

        public virtual void OnClose(bool recycle) => HasClosed?.Invoke();

        public virtual void OnEditorDestroy() { }
    }

    /// <summary>A template panel that is set up with a data value as well.</summary>
    public abstract class Panel<TData>(SceneManager.IScene uiScene, UiDataStorage uiData, UiDataStorage[] secondaryDataList)
        : Panel(uiScene, uiData, secondaryDataList)
    {
        public override void Setup(bool recycled, BaseTemplateGameManager gameManager) =>
            throw new InvalidOperationException("This method must not be called");

        public abstract void Setup(bool recycled, BaseTemplateGameManager gameManager, TData data);
    }
}
