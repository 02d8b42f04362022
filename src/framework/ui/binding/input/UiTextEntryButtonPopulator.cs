namespace Corvanta.Ui;

/// <summary>A text-entry button whose keyboard options are authored on it.</summary>
public class UiTextEntryButtonPopulator : UiTextEntryButtonPopulatorBase
{
    [Authored]
    protected bool autocorrection;

    [Authored]
    protected bool multiline;

    [Authored]
    protected int characterLimit;

    [Authored]
    protected KeyboardType keyboardType;

    private string? currentText;

    protected override bool Autocorrection => autocorrection;

    protected override bool Multiline => multiline;

    protected override int CharacterLimit => characterLimit;

    protected override KeyboardType KeyboardType => keyboardType;

    /// <summary>Authors the keyboard this button opens, as loading does; for objects built in code.</summary>
    public void SetKeyboard(KeyboardType type, int limit = 0, bool lines = false, bool corrects = false) =>
        (keyboardType, characterLimit, multiline, autocorrection) = (type, limit, lines, corrects);

    public override string? CurrentText
    {
        get => currentText;
        protected set => currentText = value;
    }
}
