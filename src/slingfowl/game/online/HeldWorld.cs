using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Keeps the 3D world of a shared match still between throws. A throw releases it; it runs on the step clock until the
/// match's bodies come to rest, or until <see cref="stepLimitSeconds"/> of simulation, and is then held again. Both
/// clients start every throw from the same held world and run it for the same steps, whatever their frame rates and
/// whenever the throw reached them, so they reach the same outcome without sending it.
/// </summary>
public sealed class HeldWorld : Component
{
    [Authored] public FendrakeGameManager? gameManager;
    [Authored] public float stepLimitSeconds = 15;

    public bool IsHeld { get; private set; } = true;

    /// <summary>Steps simulated since the last release.</summary>
    public int StepsRun { get; private set; }

    /// <summary>Raised at the step that holds the world again.</summary>
    public event Action? Held;

    protected override void OnCreated() => Physics.AutoSimulation = false;

    protected override void OnDestroyed() => Physics.AutoSimulation = true;

    /// <summary>Lets the world move from the next step on.</summary>
    public void Release()
    {
        IsHeld = false;
        StepsRun = 0;
        Physics.AutoSimulation = true;
    }

    protected override void OnStep()
    {
        if (IsHeld)
            return;
        var limit = (int)MathF.Round(stepLimitSeconds / Time.FixedDeltaTime);
        var resting = StepsRun > 0 && Exists(gameManager) && gameManager.BricksBirdsPigsStoppedMoving();
        if (resting || StepsRun >= limit)
        {
            IsHeld = true;
            Physics.AutoSimulation = false;
            Held?.Invoke();
            return;
        }
        StepsRun++;
    }
}
