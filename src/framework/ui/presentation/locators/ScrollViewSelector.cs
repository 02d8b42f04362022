using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// Glides a scroll view to a named point of its content: its own locators are searched first, then those of its list
/// populators in order. The glide leaves a fixed fraction of the remaining distance after each second, and ends when
/// the point is reached or the user drags. Nothing can be selected before the selector's first frame.
/// </summary>
public class ScrollViewSelector : EngineBehaviour
{
    public const float PositionDifferenceEpsilon = 5e-5f;

    [Authored]
    public ScrollRect? scrollRect;

    [Authored]
    public RectTransform? content;

    [Authored]
    public ScrollViewLocator[] locatorList = [];

    [Authored]
    public UiLocatorContainerPopulator[] locatorContainerList = [];

    /// <summary>The fraction of the remaining distance left after one second of gliding; 0 jumps at once.</summary>
    [Authored]
    public float smoothing;

    private readonly Dictionary<string, IUiLocator> locatorMap = new(StringComparer.Ordinal);

    private IUiLocator? currentLocator;

    private bool ready;

    /// <summary>The last glide was interrupted by a drag.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>The last glide reached its position.</summary>
    public bool Finished { get; private set; }

    /// <exception cref="ArgumentException">Two own locators share an id.</exception>
    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var locator in locatorList)
            if (Exists(locator))
                locatorMap.Add(locator.locatorId, locator);
        RegisterForUpdate(UpdateType.Update);
    }

    /// <summary>Starts a glide to the point named <paramref name="id"/>; an unknown id starts nothing.</summary>
    /// <returns>False before the first frame, when callers should ask again; true afterwards.</returns>
    public bool Select(string id)
    {
        if (!ready)
            return false;
        if (Find(id) is not { } found)
            return ready;
        currentLocator = found;
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            Cancelled = false;
            Finished = false;
            RegisterForUpdate(UpdateType.Update);
        }
        return ready;
    }

    public void SetNormalizedPosition(Vector2 position)
    {
        if (Exists(scrollRect))
            scrollRect.NormalizedPosition = position;
    }

    public override UpdateState OnUpdate()
    {
        if (!ready)
        {
            ready = true;
            return UpdateState.Finished;
        }
        if (!Exists(scrollRect) || !Exists(content) || currentLocator is null)
            return UpdateState.Finished;
        if (scrollRect.Dragging)
        {
            Cancelled = true;
            return UpdateState.Finished;
        }
        if (!currentLocator.Active)
            return UpdateState.Updating;

        var point = currentLocator.Position;
        var contentRect = content.Rect;
        var viewRect = (Exists(scrollRect.Viewport) ? scrollRect.Viewport : (RectTransform)scrollRect.Transform).Rect;
        var threshold = MathF.Max(1 / (contentRect.Height * contentRect.Height), PositionDifferenceEpsilon);
        var scrollWidth = contentRect.Width - viewRect.Width;
        var scrollHeight = contentRect.Height - viewRect.Height;
        var fraction = Math.Clamp(1 - MathF.Pow(smoothing, Time.DeltaTime), 0, 1);

        // An axis that cannot scroll stays where it is and takes no part in the stop test, or the glide could not end.
        var current = scrollRect.NormalizedPosition;
        var next = current;
        var remaining = 0f;
        if (scrollWidth > 0)
        {
            var target = Math.Clamp((point.X - viewRect.Width - contentRect.X) / scrollWidth, 0, 1);
            next.X = current.X + fraction * (target - current.X);
            remaining += (next.X - target) * (next.X - target);
        }
        if (scrollHeight > 0)
        {
            var target = Math.Clamp((point.Y - viewRect.Height - contentRect.Y) / scrollHeight, 0, 1);
            next.Y = current.Y + fraction * (target - current.Y);
            remaining += (next.Y - target) * (next.Y - target);
        }
        scrollRect.NormalizedPosition = next;
        if (remaining > threshold)
            return UpdateState.Updating;
        Finished = true;
        return UpdateState.Finished;
    }

    private IUiLocator? Find(string id)
    {
        if (locatorMap.TryGetValue(id, out var own))
            return own;
        foreach (var container in locatorContainerList)
            if (Exists(container) && container.GetLocators().TryGetValue(id, out var row))
                return row;
        return null;
    }
}
