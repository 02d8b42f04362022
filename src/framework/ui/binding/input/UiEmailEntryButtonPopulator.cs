using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>
/// A text-entry button for an e-mail address: the entry is trimmed and checked, and an invalid address shows the alert
/// image. An invalid address is still kept and still handed to the node.
/// </summary>
public class UiEmailEntryButtonPopulator : UiTextEntryButtonPopulatorBase
{
    [Authored]
    protected CorvantaImage? alertImage;

    private string? currentText;

    protected override bool Autocorrection => false;

    protected override bool Multiline => false;

    protected override int CharacterLimit => 254;

    protected override KeyboardType KeyboardType => KeyboardType.EmailAddress;

    public override string? CurrentText
    {
        get => currentText;
        protected set
        {
            currentText = value;
            var valid = EmailHelper.ValidateAddress(ref currentText);
            if (Exists(alertImage))
                alertImage.Enabled = !valid;
        }
    }

    /// <summary>Authors the image shown for an invalid address, as loading does; for objects built in code.</summary>
    public void SetAlertImage(CorvantaImage? image) => alertImage = image;

    protected override bool Setup()
    {
        if (Exists(alertImage))
            alertImage.Enabled = false;
        return base.Setup();
    }
}
