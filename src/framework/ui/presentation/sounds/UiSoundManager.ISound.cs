namespace Corvanta.Ui;

public partial class UiSoundManager
{
    /// <summary>A handle on one playing sound; it controls its source until the pool hands the source on.</summary>
    public interface ISound
    {
        void Stop();

        bool Playing { get; }

        float Volume { get; set; }
    }
}
