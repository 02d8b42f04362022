namespace Corvanta.Ui;

/// <summary>Plays a button sound for a plain engine button's clicks, through the application's UI sound manager.</summary>
public class ButtonSoundTrigger : Component
{
    /// <summary>The object the UI manager keeps its event system on, where the shared manager reference lives.</summary>
    private const string EventSystemObjectName = "UiManagerEventSystem";

    [Authored]
    public Button? button;

    [Authored]
    public UiSoundManager.ButtonSound buttonSound = UiSoundManager.ButtonSound.Click;

    private UiManagerReference? managerReference;

    /// <summary>Found at the first click: the reference on the UI manager's event-system object, else one here.</summary>
    private UiManagerReference ManagerReference
    {
        get
        {
            if (Exists(managerReference))
                return managerReference;
            var host = Exists(SceneObject.Find(EventSystemObjectName), out var shared) ? shared : SceneObject;
            managerReference = host.GetComponent<UiManagerReference>() ?? host.AddComponent<UiManagerReference>();
            return managerReference;
        }
    }

    protected UiSoundManager? SoundManager => ManagerReference.UiManager?.SoundManager;

    /// <summary>Listens to <paramref name="target"/> instead of the authored button; for objects built in code.</summary>
    public void Attach(Button? target)
    {
        if (Exists(button))
            button.OnClick.RemoveListener(OnClick);
        button = target;
        if (Exists(button))
            button.OnClick.AddListener(OnClick);
    }

    protected override void OnCreated()
    {
        if (Exists(button))
            button.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        if (Exists(button))
            button.OnClick.RemoveListener(OnClick);
    }

    private void OnClick()
    {
        if (Exists(SoundManager, out var sounds))
            sounds.Play(buttonSound, 1);
    }
}
