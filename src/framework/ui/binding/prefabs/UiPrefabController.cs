/*
 * Connects the widgets of a spawned instance to node entries and copies node values into them.
 * SetupInstance clears old bindings, announces the instance, hooks its event handler and then runs
 * the Bind methods, which fill a map for each kind of target. Refresh only walks those maps, so a
 * widget or parameter that found no entry at binding is left untouched. Clicks and handler events
 * travel the other way, to the node entry and to this controller's subscribers.
 */
namespace Corvanta.Ui;

/// <summary>
/// Binds the children of one spawned instance to the entry lists of its prefab node, once, by naming conventions:
/// texts by object name or by a "loc_" content, animator parameters by a list prefix and an entry id, fill images and
/// buttons by object name, disablers by their own id. Each refresh pushes the node values into them.
/// </summary>
public partial class UiPrefabController
{
    private const string LocalisedPrefix = "loc_";

    private readonly Dictionary<RichText, UiDataStorageNodePrefab.Text> dataTextMap = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds the text found at binding as the key. Refresh overwrites the widget's text, so the key
    /// could not be read back from there later.
    /// </summary>
    private readonly Dictionary<RichText, string> localisedTextMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Button, UiPopulator.BooleanValue> buttonEnabledMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObjectDisabler, UiPopulator.BooleanValue> gameObjectEnabledMap = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Handles returned by Disable for the disablers this controller is holding off now. An entry
    /// here means held, and disposing its handle ends the hold.
    /// </summary>
    private readonly Dictionary<GameObjectDisabler, IDisposable> gameObjectDisablerMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, UiPopulator.FloatValue> animatorProgressValueMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPopulator.IntegerValue> animatorIndexValueMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPopulator.IntegerValue> animatorCountValueMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPopulator.BooleanValue> animatorEnableValueMap = new(StringComparer.Ordinal);
    private readonly Dictionary<CorvantaImage, UiPopulator.FloatValue> progressValueMap = new(ReferenceEqualityComparer.Instance);

    private UiDataStorageNodePrefab? data;
    private Animator? rootAnimator;
    private Progress? progress;
    private UiPrefabInstance? instance;
    private UiPrefabEventHandler? eventHandler;

    /// <summary>
    /// Relayed from the handler on the instance's root, so subscribers attach here once and need
    /// not follow a change of instance.
    /// </summary>
    public event Action<AnimationEvent>? OnAnimationEvent;

    public event Action<UiPrefabEventHandler.Event>? OnEvent;

    /// <summary>The script on the bound instance's root, or none.</summary>
    public UiPrefabInstance? Instance => instance;

    /// <summary>
    /// Binds a new instance, forgetting the previous one's bindings. Only children active now are searched, so a child
    /// switched on later is never bound.
    /// </summary>
    public void SetupInstance(UiDataStorageNodePrefab prefabData, SceneObject root, Progress? progressEvaluator)
    {
        ArgumentNullException.ThrowIfNull(prefabData);
        ArgumentNullException.ThrowIfNull(root);
        data = prefabData;
        // Has to come before the Bind methods: the animator maps are keyed by parameter name and
        // filled with TryAdd, so an entry left from the previous instance would win over the new
        // one.
        Forget();
        progress = progressEvaluator;

        instance = root.GetComponent<UiPrefabInstance>();
        eventHandler = root.GetComponent<UiPrefabEventHandler>();
        if (EngineObject.Exists(instance))
        {
            // The node hears of the instance before the instance is initialised, and both calls
            // precede the searches below, so changes they make to the children are seen by the
            // binding.
            prefabData.OnInstanceAdded(instance);
            instance.Initialise(prefabData);
        }
        if (!EngineObject.Exists(eventHandler))
            eventHandler = root.AddComponent<UiPrefabEventHandler>();
        eventHandler.OnAnimationEvent += RaiseAnimationEvent;
        eventHandler.OnEvent += RaiseEvent;

        BindTexts(root, prefabData);
        BindAnimator(root, prefabData);
        BindImages(root, prefabData);
        BindButtons(root, prefabData);
        BindDisablers(root, prefabData);
    }

    /// <summary>Tells the node that the bound instance went away, and forgets its bindings.</summary>
    public void ShutdownInstance(UiDataStorageNodePrefab prefabData)
    {
        ArgumentNullException.ThrowIfNull(prefabData);
        // Reads the instance field before it is cleared below; the node receives null when the
        // root had no such script.
        prefabData.OnInstanceRemoved(instance);
        Forget();
        instance = null;
    }

    /// <summary>Drops every binding, so that nothing writes to the children of an instance that is gone.</summary>
    public void Forget()
    {
        dataTextMap.Clear();
        localisedTextMap.Clear();
        buttonEnabledMap.Clear();
        gameObjectEnabledMap.Clear();
        gameObjectDisablerMap.Clear();
        animatorProgressValueMap.Clear();
        animatorIndexValueMap.Clear();
        animatorCountValueMap.Clear();
        animatorEnableValueMap.Clear();
        progressValueMap.Clear();
        rootAnimator = null;
    }

    /// <summary>
    /// Does nothing after Forget, since the maps are empty and the animator is null. The localised
    /// texts use data unchecked, which holds because only SetupInstance fills their map, after
    /// setting data.
    /// </summary>
    public void Refresh()
    {
        // An unassigned entry leaves the widget's current text alone, while a null result from
        // Format shows as empty text.
        foreach (var (text, entry) in dataTextMap)
            if (EngineObject.Exists(text) && EngineObject.Exists(entry.data) && entry.data.Assigned)
                text.Text = entry.data.Format(entry.data.AssignedText) ?? "";
        foreach (var (text, key) in localisedTextMap)
            if (EngineObject.Exists(text))
                text.Text = data!.Format(key) ?? "";
        if (EngineObject.Exists(rootAnimator))
        {
            foreach (var (name, value) in animatorProgressValueMap)
                rootAnimator.SetFloat(name, value.Value);
            foreach (var (name, value) in animatorIndexValueMap)
                rootAnimator.SetInteger(name, value.Value);
            foreach (var (name, value) in animatorCountValueMap)
                rootAnimator.SetInteger(name, value.Value);
            foreach (var (name, value) in animatorEnableValueMap)
                rootAnimator.SetBool(name, value.Value);
        }
        foreach (var (image, value) in progressValueMap)
        {
            if (!EngineObject.Exists(image))
                continue;
            var target = value.Value;
            // The fill shown now is the start of the glide, so the image itself carries the state
            // between frames. With smoothing 0.25 in both directions, no inversion and a frame of
            // 0.5 seconds, 0.25 to the power 0.5 leaves half the distance: a fill of 0 with a
            // value of 0.8 becomes 0.4. Without an evaluator the value is written as it is.
            if (progress is not null)
                target = progress.Evaluate(image.fillAmount, target);
            image.fillAmount = target;
        }
        foreach (var (button, value) in buttonEnabledMap)
            if (EngineObject.Exists(button))
                button.Interactable = value.Value;
        RefreshDisablers();
    }

    private void RefreshDisablers()
    {
        foreach (var (disabler, value) in gameObjectEnabledMap)
        {
            if (!EngineObject.Exists(disabler))
                continue;
            // Only a change acts: off and not yet held takes a handle, on and held releases it.
            // The other two cases do nothing, so an off period lasting many frames takes a single
            // handle.
            var held = gameObjectDisablerMap.TryGetValue(disabler, out var handle);
            if (!value.Value && !held)
                gameObjectDisablerMap.Add(disabler, disabler.Disable());
            else if (value.Value && held)
            {
                gameObjectDisablerMap.Remove(disabler);
                handle!.Dispose();
            }
        }
    }

    private void BindTexts(SceneObject root, UiDataStorageNodePrefab prefabData)
    {
        foreach (var text in root.ComponentsInChildren<RichText>())
        {
            // The object name is tried first, so a text whose name matches an entry follows that
            // entry even if its content starts with the localisation prefix.
            if (Find(prefabData.textList, text.SceneObject.Name, static entry => entry.id) is { } entry)
                dataTextMap.Add(text, entry);
            else if (text.Text.StartsWith(LocalisedPrefix, StringComparison.Ordinal))
                localisedTextMap.Add(text, text.Text);
        }
    }

    private void BindAnimator(SceneObject root, UiDataStorageNodePrefab prefabData)
    {
        // Looks at the root only, so an animator on a child is not driven. With no controller the
        // parameter maps stay empty and Refresh pushes nothing into the animator.
        rootAnimator = root.GetComponent<Animator>();
        if (!EngineObject.Exists(rootAnimator) || rootAnimator.Controller is not { } controller)
            return;
        foreach (var (name, _, _) in controller.Parameters)
        {
            // A parameter "progress_health" gives the id "health", which is then sought in the
            // progress list. A matching prefix ends the chain even when no entry has that id, and
            // the parameter is then left to the animator. The parameter's present value is passed
            // along as the fallback for an unassigned node.
            if (GetParameterId(name, "progress", out var id))
            {
                if (Find(prefabData.progressList, id, static entry => entry.id) is { data: { } node })
                    animatorProgressValueMap.TryAdd(name, new UiPopulator.FloatValue(node.progressValue, rootAnimator.GetFloat(name)));
            }
            else if (GetParameterId(name, "index", out id))
            {
                if (Find(prefabData.indexList, id, static entry => entry.id) is { data: { } node })
                    animatorIndexValueMap.TryAdd(name, new UiPopulator.IntegerValue(node.index, rootAnimator.GetInteger(name)));
            }
            else if (GetParameterId(name, "count", out id))
            {
                if (Find(prefabData.countList, id, static entry => entry.id) is { data: { } node })
                    animatorCountValueMap.TryAdd(name, new UiPopulator.IntegerValue(node.countValue, rootAnimator.GetInteger(name)));
            }
            else if (GetParameterId(name, "enable", out id))
            {
                if (Find(prefabData.enableList, id, static entry => entry.id) is { data: { } node })
                    animatorEnableValueMap.TryAdd(name, new UiPopulator.BooleanValue(node.enabledSelf, rootAnimator.GetBool(name)));
            }
        }
    }

    private void BindImages(SceneObject root, UiDataStorageNodePrefab prefabData)
    {
        // Uses the same list as the "progress" animator parameters, so one entry can drive a
        // parameter and several images of that name together.
        foreach (var image in root.ComponentsInChildren<CorvantaImage>())
            if (Find(prefabData.progressList, image.SceneObject.Name, static entry => entry.id) is { data: { } node })
                progressValueMap.TryAdd(image, new UiPopulator.FloatValue(node.progressValue, image.fillAmount));
    }

    private void BindButtons(SceneObject root, UiDataStorageNodePrefab prefabData)
    {
        foreach (var button in root.ComponentsInChildren<Button>())
        {
            if (Find(prefabData.buttonList, button.SceneObject.Name, static entry => entry.id) is not { data: { } node })
                continue;
            // The lambda captures the node matched in this pass of the loop, so each button
            // reports to its own entry. Buttons without a matching node get no listener.
            button.OnClick.AddListener(() => node.OnPressed(null));
            buttonEnabledMap.TryAdd(button, new UiPopulator.BooleanValue(node.pressEnabled, button.Interactable));
        }
    }

    // A disabler is matched by its own id, not its object's name.
    private void BindDisablers(SceneObject root, UiDataStorageNodePrefab prefabData)
    {
        // The node's value means enabled while the component reports disabled, hence the negation
        // of the fallback. The list is shared with the "enable" animator parameters.
        foreach (var disabler in root.ComponentsInChildren<GameObjectDisabler>())
            if (Find(prefabData.enableList, disabler.Id, static entry => entry.id) is { data: { } node })
                gameObjectEnabledMap.TryAdd(disabler, new UiPopulator.BooleanValue(node.enabledSelf, !disabler.Disabled));
    }

    /// <summary>True when <paramref name="name"/> starts with the prefix and "_"; the id is the rest of the name.</summary>
    private static bool GetParameterId(string name, string prefix, out string? id)
    {
        // The length test comes first so that the index stays in range. For "count_gold" and the
        // prefix "count", character 5 is the underscore and the id is "gold"; "count" alone fails
        // on length.
        if (name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name[prefix.Length] == '_')
        {
            id = name[(prefix.Length + 1)..];
            return true;
        }
        id = null;
        return false;
    }

    /// <summary>
    /// Returns the first match in array order, so a later entry with a duplicate id is never
    /// reached. Null entries are skipped, and the comparison is case-sensitive.
    /// </summary>
    private static TEntry? Find<TEntry>(TEntry[] entries, string? id, Func<TEntry, string?> idOf) where TEntry : class
    {
        foreach (var entry in entries)
            if (entry is not null && string.Equals(idOf(entry), id, StringComparison.Ordinal))
                return entry;
        return null;
    }

    private void RaiseAnimationEvent(AnimationEvent animationEvent) => OnAnimationEvent?.Invoke(animationEvent);

    private void RaiseEvent(UiPrefabEventHandler.Event eventValue) => OnEvent?.Invoke(eventValue);
}
