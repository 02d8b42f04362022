namespace Corvanta.Ui;

public partial class UiSoundManager
{
    /// <summary>The sounds a button can make, each mapped to a clip by the manager's data asset.</summary>
    public enum ButtonSound
    {
        None = 0,
        Click = 1,
        Tap = 2,
        Open = 3,
        Close = 4,
    }
}
