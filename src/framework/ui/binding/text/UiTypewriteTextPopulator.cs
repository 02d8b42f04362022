using System.Collections;

namespace Corvanta.Ui;

/// <summary>
/// Shows a localised text letter by letter, <see cref="letterPause"/> seconds a letter of scaled game time. A reveal
/// starts when the formatted text changes, never because the widget shows the partial text; one routine drives the
/// newest reveal to its end.
/// </summary>
public class UiTypewriteTextPopulator : UiTextPopulator
{
    [Authored]
    public float letterPause;

    private AnimationTypewrite? typewrite;

    private string? revealedText;

    private Routine? revealRoutine;

    protected override void Refresh()
    {
        RefreshWidget();
        var target = ModeFormat(FormattedText);
        if (target != revealedText)
        {
            revealedText = target;
            if (target.Length == 0)
            {
                typewrite = null;
                text!.Text = "";
                return;
            }
            typewrite = new AnimationTypewrite(target, letterPause);
            typewrite.Play();
            text!.Text = typewrite.Text;
        }
        if (typewrite is { Complete: false } && (revealRoutine is null || !revealRoutine.IsRunning))
            revealRoutine = StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        while (typewrite is { Complete: false } animation)
        {
            animation.Play();
            animation.Update(Time.DeltaTime);
            text!.Text = animation.Text;
            yield return null;
        }
    }
}
