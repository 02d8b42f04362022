namespace Corvanta.Ui;

/// <summary>
/// A scaled layout element that grows from nothing to its full size and back: its sizes are multiplied by an
/// expansion between 0 and 1 that moves at a fixed speed, with an event on each step and one when it arrives.
/// </summary>
public class ResizableLayoutElement : ScaledLayoutElement
{
    private static readonly Func<float> DefaultDeltaTime = static () => Time.DeltaTime;

    private Func<float> deltaTimeFunction = DefaultDeltaTime;

    public float expansion;
    public float targetExpansion;

    /// <summary>Expansion units per second.</summary>
    public float moveSpeed = 3;

    /// <summary>The target expansion, on the frame it is reached.</summary>
    public event Action<float>? ElementHasResized;

    /// <summary>The current expansion, on each frame that ends short of the target.</summary>
    public event Action<float>? ElementIsResizing;

    /// <summary>Whether the element animates each frame.</summary>
    public bool Active { get; private set; } = true;

    public bool Expanded => targetExpansion == 1;

    public override float FlexibleWidth { get => Grown(base.FlexibleWidth); set => base.FlexibleWidth = value; }
    public override float FlexibleHeight { get => Grown(base.FlexibleHeight); set => base.FlexibleHeight = value; }
    public override float PreferredWidth { get => Grown(base.PreferredWidth); set => base.PreferredWidth = value; }
    public override float PreferredHeight { get => Grown(base.PreferredHeight); set => base.PreferredHeight = value; }
    public override float MinWidth { get => Grown(base.MinWidth); set => base.MinWidth = value; }
    public override float MinHeight { get => Grown(base.MinHeight); set => base.MinHeight = value; }

    /// <summary>Sets the clock the expansion moves by; none restores the engine's scaled frame time.</summary>
    public void SetDeltaTimeFunction(Func<float>? function) => deltaTimeFunction = function ?? DefaultDeltaTime;

    /// <summary>Expands to 1, restarting from 0 unless already fully expanded.</summary>
    public void Expand()
    {
        targetExpansion = 1;
        if (MathF.Abs(expansion - 1) > float.Epsilon)
        {
            expansion = 0;
            Active = true;
        }
    }

    /// <summary>Contracts to 0 from wherever the expansion is.</summary>
    public void Contract()
    {
        targetExpansion = 0;
        if (MathF.Abs(expansion) > float.Epsilon)
            Active = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SetDeltaTimeFunction(null);
    }

    protected override void OnFrame()
    {
        if (!Active)
            return;
        var step = moveSpeed * deltaTimeFunction();
        expansion = expansion < targetExpansion
            ? MathF.Min(targetExpansion, expansion + step)
            : MathF.Max(targetExpansion, expansion - step);
        if (MathF.Abs(expansion - targetExpansion) <= float.Epsilon)
        {
            Active = false;
            ElementHasResized?.Invoke(targetExpansion);
        }
        else
        {
            ElementIsResizing?.Invoke(expansion);
        }
        SetDirty();
    }

    /// <summary>
    /// An authored value with no opinion (negative) stays without one, whatever the expansion. Outside play (an
    /// authoring preview) the element shows its full size.
    /// </summary>
    private float Grown(float scaled) => !EngineApplication.IsPlaying ? scaled : scaled >= 0 ? scaled * expansion : -1;
}
