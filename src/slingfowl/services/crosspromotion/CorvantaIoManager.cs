using Corvanta;

namespace Template;

/// <summary>
/// The cross-promotion service, through which a game could show other games' videos between rounds. There is no
/// source of promotions: it never offers one, and showing or hiding does nothing.
/// </summary>
public abstract class CorvantaIoManager : Manager
{
    public event Action<Video>? CrossPromotionIsAvailable;

    public event Action<Video>? CrossPromotionHasFinished;

    public new BaseTemplateInitialiser Initialiser => (BaseTemplateInitialiser)base.Initialiser!;

    public BaseTemplateExperimentManager ExperimentManager => Initialiser.BaseExperimentManager;

    public Video? CurrentVideo => null;

    public double DisplayTime => 0;

    public abstract float AdvertShownTime { get; }

    public abstract bool CrossPromotionEnabled { get; }

    public virtual void OnSessionStart() { }

    public bool GetNextCrossPromotion(out Video? video)
    {
        video = null;
        return false;
    }

    public void ShowCrossPromotion(Video video) { }

    public void HideCrossPromotion() { }

    /// <summary>Kept so that a real source would have the events to raise.</summary>
    protected void RaiseAvailable(Video video) => CrossPromotionIsAvailable?.Invoke(video);

    protected void RaiseFinished(Video video) => CrossPromotionHasFinished?.Invoke(video);

    /// <summary>One promotional video.</summary>
    public sealed class Video
    {
        public int CreativeId { get; set; }

        public string? Url { get; set; }

        public string? LinkUrl { get; set; }

        public string? ApplicationIdentifier { get; set; }

        public string? DestinationId { get; set; }

        public Action? ImpressionAction { get; set; }

        public Action? ClickedAction { get; set; }
    }
}
