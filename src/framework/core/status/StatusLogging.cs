/*
 * Collects context for crash and status reports: key-value pairs, user details and log messages.
 * Callers use StatusLoggingManager, which forwards each call to a back end created at its first
 * activation. That back end holds the values in memory until Dump writes them to the log.
 */
namespace Corvanta.StatusManagement;

/// <summary>Context for crash and status reports.</summary>
public interface IStatusLogging
{
    void SetKeyValue(string key, object? value);

    void Log(string message);

    void SetUserIdentifier(string userId);

    void SetUsername(string username);

    void SetUserEmailAddress(string emailAddress);
}

/// <summary>Keeps report context in memory and can write it to the category log.</summary>
public sealed class DummyStatusLogging : IStatusLogging, IDebugLogType
{
    /// <summary>
    /// Keeps insertion order, so Dump lists keys in the order they were first set; giving a key a
    /// new value does not move it.
    /// </summary>
    private readonly OrderedDictionary<string, string> valuesByKey = [];
    private string? userIdentifier;
    private string? username;
    private string? userEmailAddress;

    public void SetKeyValue(string key, object? value)
    {
        // Null removes the key: setting "level" to 3 stores the text "3", and setting it to null
        // afterwards leaves no entry.
        if (value is null)
            valuesByKey.Remove(key);
        else
            valuesByKey[key] = value.ToString() ?? "";
    }

    /// <summary>
    /// Written straight to the category log and not stored, so Dump does not repeat it.
    /// </summary>
    public void Log(string message) => DebugLogging.Log(this, message);

    public void SetUserIdentifier(string userId) => userIdentifier = userId;

    public void SetUsername(string name) => username = name;

    public void SetUserEmailAddress(string emailAddress) => userEmailAddress = emailAddress;

    public void Dump()
    {
        DebugLogging.Log(this, "userIdentifier=" + userIdentifier);
        DebugLogging.Log(this, "username=" + username);
        DebugLogging.Log(this, "userEmailAddress=" + userEmailAddress);
        foreach (var (key, value) in valuesByKey)
            DebugLogging.Log(this, "key=" + key + ", value=" + value);
    }
}

/// <summary>A manager that hands report context to its back end, made at its first activation.</summary>
public sealed class StatusLoggingManager : Manager, IStatusLogging
{
    private IStatusLogging? handler;

    /// <summary>
    /// Null before the first activation, whereas the forwarding methods throw at that stage.
    /// </summary>
    public IStatusLogging? Handler => handler;

    protected internal override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        // Later activations keep the same back end, so context gathered earlier survives a
        // deactivation.
        if (firstActivation)
            handler = new DummyStatusLogging();
    }

    public void SetKeyValue(string key, object? value) => Backend.SetKeyValue(key, value);

    public void Log(string message) => Backend.Log(message);

    public void SetUserIdentifier(string userId) => Backend.SetUserIdentifier(userId);

    public void SetUsername(string username) => Backend.SetUsername(username);

    public void SetUserEmailAddress(string emailAddress) => Backend.SetUserEmailAddress(emailAddress);

    private IStatusLogging Backend => handler ?? throw new InvalidOperationException("Status logging is used before its first activation.");
}
