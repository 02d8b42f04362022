/*
 * Checks InstallReferrer, which asks the device for the store's referrer text, decodes it and
 * keeps the raw answer in Preferences. Start activates it and runs a frame; the tests then usually
 * play the device's part by calling OnSetup or OnGet themselves, and decoded results collect in
 * the results list. The bridge must be chosen before Start, because that is when the device is
 * asked. The last tests decode a Result directly, including an enciphered advertising payload.
 */
using Corvanta.Platform;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Foundations.Referrer;

public sealed class InstallReferrerTests : IDisposable
{
    /// <summary>
    /// Only the first two pairs are well formed. "broken" has no equals sign, "x=1=2" has two and
    /// "=v" has no name, so the parameter map must end up with two entries.
    /// </summary>
    private const string Answer = "{\"referrerUrl\":\"utm_source=store&utm_medium=a%20b+c&broken&x=1=2&=v\",\"referrerClickTime\":11,\"appInstallTime\":22,\"instantExperienceLaunched\":false}";

    private readonly FrameworkTest test = new();
    private readonly INativeBridge previous = NativeBridge.Current;
    private readonly List<InstallReferrer.Result> results = [];

    /// <summary>
    /// Opens the class's log category, so that its messages reach test.Messages.
    /// </summary>
    public InstallReferrerTests() => FrameworkTest.ShowLog(typeof(InstallReferrer).FullName!);

    public void Dispose()
    {
        NativeBridge.Current = previous;
        test.Dispose();
    }

    private InstallReferrer Start()
    {
        var referrer = InstallReferrer.Activate(results.Add);
        // After this frame a stored answer has already been delivered, or the device has been
        // asked.
        test.Frame();
        return referrer;
    }

    [Fact]
    public void An_answer_is_stored_decoded_and_served_from_the_store_next_time()
    {
        NativeBridge.Current = new CountingBridge();
        var referrer = Start();
        referrer.OnGet(Answer);
        var result = Assert.Single(results);
        Assert.Equal(22, result.AppInstallTime);
        Assert.Equal(2, result.ParameterMap.Count);
        // Percent codes are decoded, but a plus sign stays a plus and does not become a space.
        Assert.Equal("a b+c", result.ParameterMap["utm_medium"]);
        // The raw text is stored, not the decoded map, so a later start has to decode it again.
        Assert.Equal(Answer, Preferences.GetString(InstallReferrer.ResultKey, ""));

        EngineObject.DestroyImmediate(referrer.SceneObject);
        results.Clear();
        // This bridge throws on each query, so a result can now come only from the stored answer.
        NativeBridge.Current = new RefusingBridge();
        Start();
        Assert.Equal("store", Assert.Single(results).ParameterMap["utm_source"]);
    }

    [Fact]
    public void A_bad_answer_is_not_stored_and_the_store_is_asked_again()
    {
        test.ExpectErrors = true;
        var referrer = Start();
        referrer.OnGet("not json");
        Assert.Empty(results);
        Assert.False(Preferences.HasKey(InstallReferrer.ResultKey));
        // A damaged stored text must not be served or block the start; the device is asked once
        // more instead.
        Preferences.SetString(InstallReferrer.ResultKey, "{broken");
        EngineObject.DestroyImmediate(referrer.SceneObject);
        var calls = new CountingBridge();
        NativeBridge.Current = calls;
        Start();
        Assert.Equal(1, calls.Activations);
    }

    /// <summary>
    /// Code 1 has a name and is logged by it; code 3 has none and is logged as a number.
    /// </summary>
    [Theory]
    [InlineData("1", "OnSetup: Response: Unavailable")]
    [InlineData("3", "OnSetup: Response: 3")]
    public void A_failed_setup_drops_the_callback(string code, string logged)
    {
        NativeBridge.Current = new CountingBridge();
        var referrer = Start();
        referrer.OnSetup(code);
        // A valid answer that arrives after the failed setup must no longer reach the callback.
        referrer.OnGet(Answer);
        Assert.Empty(results);
        Assert.Contains(test.Messages, message => message.Contains(logged));
    }

    [Fact]
    public void The_desktop_answers_that_it_has_no_store()
    {
        Start();
        // Nothing here calls OnSetup by hand; the desktop bridge sends its own reply within these
        // frames.
        test.Frames(2);
        Assert.Contains(test.Messages, message => message.Contains("OnSetup: Response: NotSupported"));
    }

    [Fact]
    public void An_advertising_payload_deciphers_with_the_callers_key()
    {
        // 64 hex digits make 32 bytes, the key length of AES-256.
        var key = new string('1', 64);
        // The $type entry is extra; it must not stop the two plain fields from being read.
        var cipher = new AesGcmCipher { HexKey = key, TextMessage = "{\"ad_id\":\"77\",\"campaign_name\":\"spring\",\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}" };
        cipher.Nonce = new byte[16];
        cipher.Encrypt();
        // The message begins with the 16-byte nonce, 32 hex digits, which the record carries in a
        // field of its own.
        var record = cipher.HexMessage[32..];
        // Escaped because the JSON travels as one value inside a query text.
        var content = Uri.EscapeDataString("{\"source\":{\"data\":\"" + record + "\",\"nonce\":\"" + new string('0', 32) + "\"}}");
        var result = new InstallReferrer.Result("utm_content=" + content, 0);
        // Decoding has two stages: this one splits the parameters and fills Facebook, and only
        // then can the caller's key decipher the payload.
        result.Decode();
        result.Facebook!.Decode(key);
        Assert.Equal("77", result.Facebook.Decoded!.AdId);
        Assert.Equal("spring", result.Facebook.Decoded.CampaignName);
    }

    [Fact]
    public void A_payload_that_is_not_json_leaves_the_source_empty()
    {
        test.ExpectErrors = true;
        var result = new InstallReferrer.Result("utm_content=plain", 0);
        result.Decode();
        // The failed parse costs only the advertising part; the parameter itself is kept.
        Assert.Null(result.Facebook);
        Assert.Equal("plain", result.ParameterMap["utm_content"]);
    }

    private sealed class RefusingBridge : INativeBridge
    {
        public object? GetStatic(string className, string fieldName) => throw new InvalidOperationException("asked the device");

        public object? CallStatic(string className, string methodName, params object?[] arguments) => throw new InvalidOperationException("asked the device");

        public object Construct(string className, params object?[] arguments) => throw new InvalidOperationException("asked the device");

        public object? Call(object target, string methodName, params object?[] arguments) => throw new InvalidOperationException("asked the device");

        public void Dispose(object target) { }
    }

    private sealed class CountingBridge : INativeBridge
    {
        public int Activations { get; private set; }

        public object? GetStatic(string className, string fieldName) => null;

        public object? CallStatic(string className, string methodName, params object?[] arguments)
        {
            // Other calls are answered with null but not counted, so the number shows how often
            // the store was asked.
            if (methodName == "Activate")
                Activations++;
            return null;
        }

        public object Construct(string className, params object?[] arguments) => new();

        public object? Call(object target, string methodName, params object?[] arguments) => null;

        public void Dispose(object target) { }
    }
}
