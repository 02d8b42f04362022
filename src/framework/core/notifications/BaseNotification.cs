using Corvanta.Helper;

namespace Corvanta.NotificationManagement;

/// <summary>Base of most notifications: a plain object whose fields are its payload.</summary>
public abstract class BaseNotification : INotification
{
    protected BaseNotification() { }

    public override string ToString() => TypeHelper.GetDebugString(this);
}
