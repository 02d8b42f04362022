/*
 * Drives a typewriter effect from the caller's Update calls. Play lets steps count, Stop halts
 * them, and Rewind or Restart begins the text again. Time gathers in animationTime, and each step
 * that finds more than one pause there spends it on one character, until the shown text is as long
 * as the full one.
 */
using System.Text;

namespace Corvanta;

/// <summary>Reveals a text one character at a time, at most one a step; a negative pause shows it all at once.</summary>
public sealed class AnimationTypewrite
{
    public enum State
    {
        Stop = 0,
        Play = 1,
    }

    private StringBuilder currentText;
    private string fullText;
    private State state;
    private int characterIndex;
    private float animationTime;
    private float totalAnimationTime;
    private readonly float characterPause;

    public AnimationTypewrite(string text, float letterPause)
    {
        fullText = text;
        characterPause = letterPause;
        state = State.Stop;
        currentText = new StringBuilder(text.Length);
        RevealAllWhenInstant();
    }

    public string Text => currentText.ToString();

    public string FullText => fullText;

    public bool Complete => currentText.Length == fullText.Length;

    public float TotalDuration => totalAnimationTime;

    public void Play() => state = State.Play;

    public void Stop() => state = State.Stop;

    public void Rewind()
    {
        state = State.Stop;
        // Starts with a full pause in hand, so the first character is due one step after the first
        // step that adds time.
        animationTime = characterPause;
        currentText = new StringBuilder(fullText.Length);
        characterIndex = 0;
        RevealAllWhenInstant();
    }

    public void Restart(string? text = null)
    {
        if (text is not null)
            fullText = text;
        Rewind();
        state = State.Play;
    }

    public void Update(float dT)
    {
        if (Complete || state != State.Play)
            return;
        // The time is tested before dT is added. From a new object with pause 0.1 and dT 0.04, the
        // fourth step finds 0.12, shows a character and carries 0.02 on. Steps longer than the
        // pause still show one character each, and the surplus stays in animationTime.
        if (animationTime > characterPause)
        {
            animationTime -= characterPause;
            if (characterIndex < fullText.Length)
                currentText.Append(fullText[characterIndex++]);
            else
                state = State.Stop;
        }
        animationTime += dT;
        totalAnimationTime += dT;
    }

    private void RevealAllWhenInstant()
    {
        if (characterPause >= 0)
            return;
        currentText.Append(fullText);
        characterIndex = fullText.Length;
    }
}
