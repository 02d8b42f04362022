namespace Corvanta.Ui;

public partial class UiButtonPopulator
{
    /// <summary>
    /// Whether the back key may press this button: a real pointer-down is sent to whatever lies topmost at the button's
    /// centre, and the button is accessible when it is this populator's object that takes it. A covering object takes
    /// the pointer-down instead. Only frames with an Escape key event pay for the raycast.
    /// </summary>
    private bool Accessible()
    {
        var rect = SceneObject.Transform as RectTransform;
        if (rect is null)
            return false;
        var canvas = Canvas.Find(rect.Transform);
        var eventSystem = EventSystem.Current;
        backButtonPointerData ??= new PointerEventData(eventSystem);
        backButtonPointerData.Reset();
        backButtonPointerData.Position = rect.GetScreenRectangle(canvas).Center;
        eventSystem.RaycastAll(backButtonPointerData, backButtonHits);
        if (backButtonHits.Count == 0 || !backButtonHits[0].IsValid)
            return false;
        backButtonPointerData.CurrentRaycast = backButtonHits[0];
        var handler = UiEvents.ExecuteHierarchy(backButtonHits[0].SceneObject, backButtonPointerData, UiEvents.PointerDown);
        return handler == SceneObject;
    }

    /// <summary>Loads the click clips once, at set-up; a clip that is not found leaves its entry empty.</summary>
    private void LoadClickAnimations()
    {
        if (!Exists(animationBehaviour))
        {
            animationBehaviour = SceneObject.GetComponent<ClipPlayer>() ?? SceneObject.AddComponent<ClipPlayer>();
            animationBehaviour.PlayAutomatically = false;
        }
        foreach (var animation in Enum.GetValues<UiDataStorageNodeButton.Animation>())
        {
            var clip = animation == UiDataStorageNodeButton.Animation.None
                ? null
                : EngineResources.Load<AnimationClip>(AnimationPath + animation.ToString().ToLowerInvariant());
            if (clip is not null)
                animationBehaviour.Clip = clip;
            animationMap[animation] = clip;
        }
    }

    private void PrepareClickAnimation(UiDataStorageNodeButton node)
    {
        // Switched on after set-up: load the clips now rather than never play them.
        if (!Exists(animationBehaviour))
            LoadClickAnimations();
        if (!node.animation.Assigned)
        {
            StopClickAnimation();
            return;
        }
        animationMap.TryGetValue(node.animation.Value, out var clip);
        StartClickAnimation(clip);
    }

    private void StartClickAnimation(AnimationClip? clip)
    {
        StopClickAnimation();
        if (clip is null)
            return;
        var player = animationBehaviour!;
        if (player[clip.Name] is null)
            player.AddClip(clip, clip.Name);
        player.Clip = clip;
        player.Rewind(clip.Name);
        player.Play(clip.Name);
    }

    private void StopClickAnimation()
    {
        if (!Exists(animationBehaviour) || !animationBehaviour.IsPlaying)
            return;
        animationBehaviour.Rewind();
        animationBehaviour.Sample();
        animationBehaviour.Stop();
    }
}
