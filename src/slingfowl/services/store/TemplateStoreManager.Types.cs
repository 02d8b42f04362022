/*
 * Holds the store's product classes, its selection and page modes, and its balance notification.
 * The Currency setter triggers that notification after saving, so a listener that reads the
 * balance finds the value in To.
 */
using Corvanta.NotificationManagement;

namespace Template;

public abstract partial class TemplateStoreManager
{
    public enum ProductClass
    {
        Basic = 0,
        Premium = 1,
        Special = 2,
        Environment = 3,
    }

    public enum SelectMode
    {
        None = 0,
        Single = 1,
        Multiple = 2,
    }

    public enum PageMode
    {
        Nine = 0,
        Four = 1,
    }

    /// <summary>Raised on the store's bus whenever the coin balance changes.</summary>
    public sealed class CurrencyChangeNotification(TemplateStoreManager manager, int from, int to) : INotification
    {
        public TemplateStoreManager Manager { get; } = manager;

        public int From { get; } = from;

        public int To { get; } = to;
    }
}
