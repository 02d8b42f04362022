namespace Template;

/// <summary>The template initialiser is the service point the analytics and advert managers reach through their initialiser.</summary>
public abstract partial class BaseTemplateInitialiser : IAnalyticsSource, ITemplateAdvertSource;
