/*
 * Models the enciphered payload found in a referrer link and opens it on request. The JSON reader
 * fills Source; the owner of the key then calls Decode, which decrypts the source and reads the
 * plain text as a second JSON document into Decoded. Failures are logged and not thrown, so
 * callers have to look at Decoded to learn the outcome.
 */
using Corvanta.Json;

namespace Corvanta;

public sealed partial class InstallReferrer
{
    public sealed partial class Result
    {
        /// <summary>An advertising source's payload, enciphered with a key the caller holds.</summary>
        public sealed class FacebookData : IDebugLogType
        {
            [SerialiseName("source")]
            public SourceData? Source;

            /// <summary>
            /// Null until a Decode succeeds, and kept out of the JSON because it is derived from
            /// Source.
            /// </summary>
            [SerialiseIgnore]
            public DecodedData? Decoded { get; private set; }

            public void Decode(string hexKey)
            {
                try
                {
                    // Thrown inside the try, so a missing source ends in the log like a wrong key
                    // or unreadable JSON. Decoded then keeps its earlier value.
                    var source = Source ?? throw new InvalidOperationException("There is no enciphered source");
                    var cipher = new AesGcmCipher { HexMessage = source.Data, HexNonce = source.Nonce, HexKey = hexKey };
                    // TextMessage is read only after this call, which has to turn the hexadecimal
                    // message, nonce and key into text first.
                    cipher.Decrypt();
                    DebugLogging.Log(this, "Decode: result: " + cipher.TextMessage);
                    Decoded = JsonDotNetHelper.DeserialiseObject<DecodedData>(cipher.TextMessage, false, JsonTypeHandling.Off);
                }
                catch (Exception exception)
                {
                    DebugLogging.LogException(exception);
                }
            }

            public sealed class SourceData
            {
                [SerialiseName("data")]
                public string Data = "";

                [SerialiseName("nonce")]
                public string Nonce = "";
            }

            /// <summary>
            /// The names in the attributes are the payload's own keys, so a field may be renamed
            /// here but its attribute may not.
            /// </summary>
            public sealed class DecodedData
            {
                [SerialiseName("ad_id")] public string AdId = "";
                [SerialiseName("ad_objective_name")] public string AdObjectiveName = "";
                [SerialiseName("adgroup_id")] public string AdGroupId = "";
                [SerialiseName("adgroup_name")] public string AdGroupName = "";
                [SerialiseName("campaign_id")] public string CampaignId = "";
                [SerialiseName("campaign_name")] public string CampaignName = "";
                [SerialiseName("campaign_group_id")] public string CampaignGroupId = "";
                [SerialiseName("campaign_group_name")] public string CampaignGroupName = "";
                [SerialiseName("account_id")] public string AccountId = "";
            }
        }
    }
}
