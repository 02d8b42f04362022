/*
 * Reports how the application was installed, from a stored answer if one can be read and otherwise
 * from the device plug-in. Activate creates the named object and attaches the callback; OnStarted
 * then either reports the stored answer or starts the plug-in, whose replies arrive in OnSetup,
 * OnGet, OnDisconnect and OnError. Giving up means dropping the callback without calling it, so a
 * caller may never hear back.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Corvanta.Json;
using Corvanta.Platform;

namespace Corvanta;

/// <summary>
/// Asks the store once per installation how the application was installed, keeps the answer, and reports it decoded.
/// The device plug-in answers with messages sent to this component's object by name.
/// </summary>
public sealed partial class InstallReferrer : Component, IDebugLogType
{
    /// <summary>
    /// Changing this key orphans the stored answer, and the store is asked again.
    /// </summary>
    public const string ResultKey = "InstallReferrer_Result";
    public const string ObjectName = "CorvantaInstallReferrer";
    public const string PluginClassName = "com.corvanta.installreferrer.CorvantaInstallReferrer";

    /// <summary>
    /// OnSetup casts the plug-in's integer to this type, so the numbers must match what the plug-in
    /// sends. An unlisted code counts as not Ok.
    /// </summary>
    public enum Response
    {
        Ok = 0,
        Unavailable = 1,
        NotSupported = 2,
    }

    private Action<Result>? HasCompleted;

    public static InstallReferrer Activate(Action<Result> onComplete)
    {
        var referrer = new SceneObject(ObjectName).AddComponent<InstallReferrer>();
        // Attached after the component is added, so it has to be in place before OnStarted runs,
        // or a stored answer is reported to nobody.
        referrer.HasCompleted += onComplete;
        return referrer;
    }

    protected override void OnStarted()
    {
        Log("Start");
        if (EnginePreferences.Store.HasKey(ResultKey))
        {
            var stored = EnginePreferences.Store.GetString(ResultKey, "");
            // A stored answer ends the work here without starting the plug-in. The stored text is
            // the raw message, so it is decoded anew on each start.
            if (TryConvert(stored, out var result))
            {
                result.Decode();
                HasCompleted?.Invoke(result);
                HasCompleted = null;
                return;
            }
            Log("Start: the stored answer could not be read, so the store is asked again");
        }
        var bridge = NativeBridge.Current;
        var activity = bridge.GetStatic(AndroidHelper.PlayerClassName, "currentActivity");
        bridge.CallStatic(PluginClassName, "Activate", activity);
    }

    public void OnSetup(string message)
    {
        Log("OnSetup: Message: " + message);
        // Text that is not an integer is ignored and the callback stays attached; a code other
        // than Ok drops it.
        if (!int.TryParse(message, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
            return;
        Log("OnSetup: Response: " + (Response)code);
        if ((Response)code != Response.Ok)
            HasCompleted = null;
    }

    /// <summary>Stores the answer only once it reads as a result, so one bad answer cannot break every later start.</summary>
    public void OnGet(string message)
    {
        Log("OnGet: Message: " + message);
        if (!TryConvert(message, out var result))
            return;
        // Saves the message as received, before decoding, so the next start can run the same
        // conversion. The callback stays attached until OnDisconnect or OnError drops it.
        EnginePreferences.Store.SetString(ResultKey, message);
        result.Decode();
        HasCompleted?.Invoke(result);
    }

    public void OnDisconnect(string message)
    {
        Log("OnDisconnect: Message: " + message);
        HasCompleted = null;
    }

    public void OnError(string message)
    {
        Log("OnError: Message: " + message);
        HasCompleted = null;
    }

    /// <summary>
    /// Turns each way of failing into false with a logged exception, including JSON that yields
    /// null. On true the result is not null, which the attribute tells the compiler.
    /// </summary>
    private static bool TryConvert(string json, [NotNullWhen(true)] out Result? result)
    {
        try
        {
            result = JsonDotNetHelper.DeserialiseObject<Result>(json, false, JsonTypeHandling.Off)
                ?? throw new FormatException("The referrer answer is empty");
            return true;
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
            result = null;
            return false;
        }
    }

    private void Log(string message) => DebugLogging.Log(this, message);
}
