using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The menu scene's screens: one is shown at a time, by its identifier, over a shared background that fades in and out.
/// It also takes the player from a local match back to the menu, or into the next local match.
/// </summary>
public sealed class MainMenuManager : SingletonBehaviour<MainMenuManager>
{
    public const string LocalMatchScene = "SlingfowlScene Offline 3D Office";
    private const float BackgroundSeconds = 0.5f;

    [Authored, Required] public CanvasGroup? backgroundGroup;
    public List<Menu> menus = [];
    private Menu? _currentMenu;
    [Authored] public TextGraphic? velText;
    private Tween? backgroundFade;

    /// <summary>The newest manager; see the singleton's <see cref="SingletonBehaviour{T}.Instance"/> for the live one.</summary>
    public static new MainMenuManager? Instance => SingletonBehaviour<MainMenuManager>.Instance;

    /// <summary>Raised after a screen opens, with its identifier.</summary>
    public static event Action<string>? MenuOpened;

    public Menu? CurrentMenu => _currentMenu;

    protected override void OnCreated()
    {
        base.OnCreated();
        CollectMenus();
    }

    /// <summary>A menu woken as a whole creates its manager before the screens under it, so they are counted again at start.</summary>
    protected override void OnStarted()
    {
        if (menus.Count == 0)
            CollectMenus();
    }

    private void CollectMenus()
    {
        menus = [];
        foreach (var menu in ComponentsInChildren<Menu>())
            menus.Add(menu);
    }

    /// <summary>Closes the screen shown and shows the one with <paramref name="id"/>, fading it in unless <paramref name="fade"/> is false.</summary>
    public void OpenMenu(string id, bool fade = true)
    {
        if (Exists(_currentMenu))
            _currentMenu.Close();
        if (!Exists(GetMenuById(id), out var menu))
            return;
        menu.Open(fade);
        _currentMenu = menu;
        MenuOpened?.Invoke(id);
    }

    public Menu? GetMenuById(string id)
    {
        foreach (var menu in menus)
            if (Exists(menu) && string.Equals(menu.menuId, id, StringComparison.Ordinal))
                return menu;
        Log.Error($"{this} No Menu found with id {id}");
        return null;
    }

    public bool IsMenuOpen(string id) => Exists(_currentMenu) && string.Equals(_currentMenu.menuId, id, StringComparison.Ordinal);

    public void SetBackgroundActive(bool active)
    {
        if (!Exists(backgroundGroup))
            return;
        var group = backgroundGroup;
        // A background fading out lies over the match: it takes no press from it.
        group.BlocksRaycasts = active;
        backgroundFade?.Kill();
        backgroundFade = Tween.Value(group.Alpha, active ? 1 : 0, BackgroundSeconds, value => group.Alpha = value, group);
    }

    public void SetVelText(Vector3 velocity)
    {
        if (Exists(velText))
            velText.Text = velocity.ToString();
    }

    public void OnLoadingGameScene()
    {
        OpenMenu("Game");
        SetBackgroundActive(false);
    }

    public void OnLoadingMainMenu()
    {
        OpenMenu("Main");
        SetBackgroundActive(true);
    }

    /// <summary>Unloads the local match and, once it is gone, has "Loading" load a fresh one; "Main" shows meanwhile.</summary>
    public void ReturnToMain()
    {
        var unload = UnloadLocalMatch();
        SetBackgroundActive(true);
        if (unload is not null)
            unload.Completed += _ => OpenMenu("Loading");
        OpenMenu("Main");
        if (unload is null)
            OpenMenu("Loading");
    }

    /// <summary>Unloads the local match and stays on "Main", which shows the progress the match stored.</summary>
    public void BackToMenu()
    {
        UnloadLocalMatch();
        SetBackgroundActive(true);
        OpenMenu("Main");
    }

    private static SceneUnload? UnloadLocalMatch()
    {
        foreach (var scene in SceneLoader.Loaded)
            if (string.Equals(scene.Name, LocalMatchScene, StringComparison.OrdinalIgnoreCase))
                return SceneLoader.UnloadAsync(scene);
        return null;
    }
}
