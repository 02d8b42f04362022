namespace Corvanta.Ui;

/// <summary>The clip of each button sound, read by <see cref="UiSoundManager"/> from its manager asset.</summary>
public class UiSoundManagerAsset : DataObject
{
    /// <summary>One row of the table; a row without a clip maps nothing.</summary>
    public class ButtonSound
    {
        [Authored]
        public UiSoundManager.ButtonSound sound;

        [Authored]
        public AudioClip? clip;
    }

    [Authored]
    public ButtonSound[] buttonSoundList = [];
}
