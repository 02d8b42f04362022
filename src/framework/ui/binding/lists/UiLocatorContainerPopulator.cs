namespace Corvanta.Ui;

/// <summary>A populator whose row widgets a scroll-view selector can find by row identifier.</summary>
public abstract class UiLocatorContainerPopulator : UiPopulator
{
    /// <summary>A new map from identifier to locator, for the rows shown now.</summary>
    public abstract Dictionary<string, IUiLocator> GetLocators();
}
