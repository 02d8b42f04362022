/*
 * Ties cross-promotion to the template's own initialiser and game manager, from which it reads the
 * advert time.
 */
namespace Template;

/// <summary>The template's cross-promotion manager, acquired by the template game manager.</summary>
public class TemplateCorvantaIoManager : CorvantaIoManager
{
    public new TemplateInitialiser Initialiser => (TemplateInitialiser)(BaseTemplateInitialiser)((Corvanta.BaseManager)this).Initialiser!;

    public TemplateGameManager GameManager => Initialiser.GameManager;

    public override float AdvertShownTime => GameManager.AdvertShownTime;

    public override bool CrossPromotionEnabled => true;

    public bool ShowNextCrossPromotion(out Video? video)
    {
        // The inherited GetNextCrossPromotion sets video to null and returns false, so control
        // passes to the final return and the caller gets no video.
        if (GetNextCrossPromotion(out video) && video is not null)
        {
            ShowCrossPromotion(video);
            return true;
        }
        return false;
    }
}
