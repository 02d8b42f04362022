namespace Slingfowl.Engine;

/// <summary>Fades, locks or lets the pointer through a whole subtree at once.</summary>
public sealed class CanvasGroup : UiComponent
{
    [Authored] private float alpha = 1;
    [Authored] private bool interactable = true;
    [Authored] private bool blocksRaycasts = true;
    [Authored] private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (alpha == value)
                return;
            alpha = value;
            TellCanvasGroupChanged(Transform);
        }
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            TellCanvasGroupChanged(Transform);
        }
    }

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }

    /// <summary>Stops the groups above from having a say below this one.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value)
                return;
            ignoreParentGroups = value;
            TellCanvasGroupChanged(Transform);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        TellCanvasGroupChanged(Transform);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        TellCanvasGroupChanged(Transform);
    }

    /// <summary>The product of the alphas of the live groups at and above <paramref name="from"/>.</summary>
    public static float AlphaAt(Transform from)
    {
        var result = 1f;
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                result *= group.alpha;
                if (group.ignoreParentGroups)
                    break;
            }
        }
        return result;
    }

    /// <summary>Whether every live group at and above <paramref name="from"/> lets its subtree be used.</summary>
    public static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.interactable)
                    return false;
                if (group.ignoreParentGroups)
                    break;
            }
        }
        return true;
    }

    /// <summary>Whether every live group at and above <paramref name="from"/> lets the pointer hit it.</summary>
    public static bool AllowsRaycasts(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.blocksRaycasts)
                    return false;
                if (group.ignoreParentGroups)
                    break;
            }
        }
        return true;
    }
}
