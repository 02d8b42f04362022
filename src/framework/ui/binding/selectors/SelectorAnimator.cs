namespace Corvanta.Ui;

/// <summary>
/// Sits on an animated object of an animator selector: its clips' events call <see cref="Trigger"/> with a state name
/// when that state's animation has played, and the owner hears of it.
/// </summary>
public class SelectorAnimator : EngineBehaviour
{
    [Authored]
    public Animator? animator;

    private UiSelectorPopulatorAnimator? owner;

    public Animator? Animator => animator;

    public void Initialise(UiSelectorPopulatorAnimator selector) => owner = selector;

    /// <summary>Called by a clip event with the state name as its parameter.</summary>
    public void Trigger(string stateName)
    {
        if (Exists(owner))
            owner.Trigger(stateName);
    }
}
