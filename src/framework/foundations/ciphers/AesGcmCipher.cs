/*
 * Enciphers and deciphers one mutable message with an authentication tag. The caller sets a key
 * and a message through the raw, hex, Base64 or text properties, and Encrypt or Decrypt then
 * overwrites that message with its result. Both call Check first and build a new GCM cipher
 * through CreateCipher from the current key, nonce and tag size. Encrypt may draw a nonce and
 * remember it, while Decrypt takes one from the record when none is held. NonSecretPayloadLength
 * has to be set before Decrypt, because the record does not state it.
 */
using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Corvanta;

/// <summary>
/// Holds a key, a nonce and a message, and enciphers or deciphers the message in place with AES in GCM mode. An
/// enciphered record is the non-secret payload, the nonce, then the cipher text with its tag, without length prefixes.
/// A nonce this object made itself is used for one record only; a nonce set by the caller is used as given.
/// </summary>
public sealed class AesGcmCipher
{
    public const int DefaultKeyBitSize = 256;
    public const int DefaultMacBitSize = 128;
    public const int DefaultNonceBitSize = 128;

    /// <summary>The key, unchecked; <see cref="Key"/> checks its length.</summary>
    public byte[]? key;

    private byte[]? nonce;
    /// <summary>
    /// True while the held nonce came from Encrypt, which tells the next Encrypt to replace it.
    /// </summary>
    private bool nonceGenerated;

    public AesGcmCipher()
        : this(DefaultKeyBitSize, DefaultMacBitSize, DefaultNonceBitSize)
    {
    }

    public AesGcmCipher(int keyBitSize)
        : this(keyBitSize, DefaultMacBitSize, DefaultNonceBitSize)
    {
    }

    /// <summary>
    /// The sizes are in bits and are stored unchecked; a key or tag size the cipher does not
    /// support shows up when CreateCipher initialises it.
    /// </summary>
    public AesGcmCipher(int keyBitSize, int macBitSize, int nonceBitSize)
    {
        KeySize = keyBitSize;
        MacSize = macBitSize;
        NonceSize = nonceBitSize;
        Random = RandomNumberGenerator.Create();
    }

    public int KeySize { get; }

    /// <summary>The length of the authentication tag, in bits.</summary>
    public int MacSize { get; }

    public int NonceSize { get; }

    public RandomNumberGenerator Random { get; }

    public byte[]? Message { get; set; }

    public byte[]? Nonce
    {
        get => nonce;
        set
        {
            nonce = value;
            // Marks the value as the caller's, so Encrypt keeps it. Setting null instead makes
            // Encrypt draw a nonce and Decrypt read one from the record.
            nonceGenerated = false;
        }
    }

    /// <summary>How many leading bytes of an enciphered record travel in the clear; <see cref="Decrypt"/> needs it.</summary>
    public int NonSecretPayloadLength { get; set; }

    public byte[]? Key
    {
        get => key;
        set
        {
            if (value is null)
                throw new ArgumentException("Key cannot be null", nameof(value));
            // The array is measured in bytes and KeySize in bits: 256 needs 32 bytes, and a
            // 16-byte array is refused and reported as 128.
            if (value.Length != KeySize / 8)
                throw new ArgumentException("Key needs to be {" + KeySize + "} bits: Length: " + value.Length * 8, nameof(value));
            key = value;
        }
    }

    public string HexKey
    {
        get => EncodeHex(key ?? []);
        set => Key = DecodeHex(value);
    }

    public string Base64Key
    {
        get => Convert.ToBase64String(key ?? []);
        set => Key = Convert.FromBase64String(value);
    }

    /// <summary>
    /// The message as UTF-8. An enciphered record is arbitrary bytes, and invalid sequences are
    /// replaced on decoding, so carry a record as hex or Base64 instead.
    /// </summary>
    public string TextMessage
    {
        get => Encoding.UTF8.GetString(Message ?? []);
        set => Message = Encoding.UTF8.GetBytes(value);
    }

    public string HexMessage
    {
        get => EncodeHex(Message ?? []);
        set => Message = DecodeHex(value);
    }

    public string Base64Message
    {
        get => Convert.ToBase64String(Message ?? []);
        set => Message = Convert.FromBase64String(value);
    }

    public string HexNonce
    {
        get => EncodeHex(Nonce ?? []);
        set => Nonce = DecodeHex(value);
    }

    public string Base64Nonce
    {
        get => Convert.ToBase64String(Nonce ?? []);
        set => Nonce = Convert.FromBase64String(value);
    }

    public void SetRandomKey()
    {
        var fresh = new byte[KeySize / 8];
        Random.GetBytes(fresh);
        Key = fresh;
    }

    public static string EncodeHex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    public static byte[] DecodeHex(string hex)
    {
        if (hex.Length % 2 != 0)
            throw new Exception("Hex string cannot have an odd number of digits");
        var bytes = new byte[hex.Length / 2];
        // Two digits make one byte, high half first, in either case: "1f" gives 1 << 4 | 15 = 31.
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)(HexDigit(hex[2 * i]) << 4 | HexDigit(hex[2 * i + 1]));
        return bytes;
    }

    /// <summary>
    /// An empty array counts as missing, so a payload cannot be enciphered without a message. The
    /// key's length is not tested here.
    /// </summary>
    public void Check()
    {
        if (key is null || key.Length == 0)
            throw new InvalidOperationException("No key set");
        if (Message is null || Message.Length == 0)
            throw new InvalidOperationException("No message set");
    }

    /// <summary>Replaces the message with its enciphered record, <paramref name="nonSecretPayload"/> authenticated in the clear.</summary>
    public void Encrypt(byte[]? nonSecretPayload = null)
    {
        Check();
        var payload = nonSecretPayload ?? [];
        // Repeating a nonce under the same key breaks GCM's secrecy and its tag, so a nonce left
        // from an earlier call is replaced. One set by the caller passes through, and keeping it
        // unique is then the caller's duty.
        if (nonce is null || nonceGenerated)
        {
            var fresh = new byte[NonceSize / 8];
            Random.GetBytes(fresh);
            nonce = fresh;
            nonceGenerated = true;
        }
        var cipher = CreateCipher(true, nonce, payload);
        // When enciphering, the output size is the message plus the tag: 5 bytes with a 128-bit
        // tag need 21.
        var output = new byte[cipher.GetOutputSize(Message!.Length)];
        var written = cipher.ProcessBytes(Message, 0, Message.Length, output, 0);
        cipher.DoFinal(output, written);
        // With no payload and a 16-byte nonce, those 21 bytes become a record of 37.
        Message = [.. payload, .. nonce, .. output];
    }

    public void Decrypt()
    {
        Check();
        var record = Message!;
        // The payload must match what Encrypt was given byte for byte, since the tag covers it. A
        // length beyond the record throws here.
        var payload = record[..NonSecretPayloadLength];
        var offset = NonSecretPayloadLength;
        var usedNonce = nonce;
        if (usedNonce is null)
        {
            // The nonce sits right after the payload and has no length of its own, so NonceSize
            // must equal the size used to encipher.
            usedNonce = record[offset..(offset + NonceSize / 8)];
            offset += usedNonce.Length;
        }
        var cipher = CreateCipher(false, usedNonce, payload);
        var output = new byte[cipher.GetOutputSize(record.Length - offset)];
        var written = cipher.ProcessBytes(record, offset, record.Length - offset, output, 0);
        // DoFinal compares the tag and throws on a mismatch. Message is assigned only afterwards,
        // so a failed call leaves the record in place.
        written += cipher.DoFinal(output, written);
        Message = written == output.Length ? output : output[..written];
    }

    private GcmBlockCipher CreateCipher(bool forEncryption, byte[] usedNonce, byte[] associatedData)
    {
        var cipher = new GcmBlockCipher(new AesEngine());
        cipher.Init(forEncryption, new AeadParameters(new KeyParameter(key), MacSize, usedNonce, associatedData));
        return cipher;
    }

    private static int HexDigit(char hexCharacter) => hexCharacter switch
    {
        >= '0' and <= '9' => hexCharacter - '0',
        >= 'a' and <= 'f' => hexCharacter - 'a' + 10,
        >= 'A' and <= 'F' => hexCharacter - 'A' + 10,
        _ => throw new ArgumentException("Invalid hex character '" + hexCharacter + "'", nameof(hexCharacter)),
    };
}
