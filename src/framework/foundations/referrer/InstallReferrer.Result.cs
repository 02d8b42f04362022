/*
 * Holds one answer about an installation and unpacks its link. Decode first splits the link into
 * ParameterMap, then reads the utm_content entry, if there is one, as JSON into Facebook. That
 * payload is still enciphered afterwards and needs its own Decode with a key.
 */
using Corvanta.Json;

namespace Corvanta;

public sealed partial class InstallReferrer
{
    /// <summary>The store's answer: the referrer link, when it was clicked and when the installation began.</summary>
    public sealed partial class Result(string referrerUrl, long referrerClickTime) : IDebugLogType
    {
        [SerialiseName("referrerUrl")]
        public string ReferrerUrl = referrerUrl;

        [SerialiseName("referrerClickTime")]
        public long ReferrerClickTime = referrerClickTime;

        [SerialiseName("appInstallTime")]
        public long AppInstallTime;

        [SerialiseName("instantExperienceLaunched")]
        public bool InstantExperienceLaunched;

        [SerialiseIgnore]
        public Dictionary<string, string> ParameterMap { get; private set; } = [];

        [SerialiseIgnore]
        public FacebookData? Facebook { get; private set; }

        public void Decode()
        {
            DecodeReferrerUrl(ReferrerUrl);
            // A link without this entry is an ordinary case: the method ends quietly and Facebook
            // is not assigned.
            if (!ParameterMap.TryGetValue("utm_content", out var content))
                return;
            try
            {
                Facebook = JsonDotNetHelper.DeserialiseObject<FacebookData>(content, false, JsonTypeHandling.Off)
                    ?? throw new FormatException("The advertising source is empty");
                DebugLogging.Log(this, JsonDotNetHelper.SerialiseObject(Facebook, false, JsonTypeHandling.Off, true));
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
            }
        }

        /// <summary>The query's key=value pairs, percent-escapes undone ("+" stays); malformed pieces are skipped.</summary>
        public void DecodeReferrerUrl(string? url)
        {
            // A fresh map for each call, so nothing remains from an earlier link; a null link
            // leaves it empty.
            ParameterMap = [];
            if (url is null)
                return;
            foreach (var piece in url.Split('&'))
            {
                // Splits before undoing escapes, so an escaped "=" survives in a value, while a
                // bare one makes three parts and drops the piece. "a=%7B%7D&b" gives just a =
                // "{}".
                var parts = piece.Split('=');
                if (parts.Length != 2 || parts[0].Length == 0)
                    continue;
                DebugLogging.Log(this, "DecodeReferrerUrl: Key: " + parts[0] + ": value: " + parts[1]);
                // A repeated key keeps its last value. The key itself is stored as written,
                // escapes included.
                ParameterMap[parts[0]] = Uri.UnescapeDataString(parts[1]);
            }
        }
    }
}
