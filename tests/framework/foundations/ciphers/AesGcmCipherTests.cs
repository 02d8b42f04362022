/*
 * Tests AesGcmCipher with fixed vectors and pins down the layout of its records: associated data,
 * nonce, cipher text, tag. Encrypt replaces the message with the whole record, and Decrypt
 * replaces the record with the plain text. The Nonce property decides how a record is read: when
 * it is null the nonce is taken from the record after NonSecretPayloadLength bytes, and when it is
 * set the record is taken to hold none. The hex and text properties are other views of the same
 * key, nonce and message.
 */
namespace Corvanta.Tests.Foundations.Ciphers;

/// <summary>Checked against the published GCM test cases, not against a round trip.</summary>
public sealed class AesGcmCipherTests
{
    private const string Key128 = "feffe9928665731c6d6a8f9467308308";
    /// <summary>
    /// The same 32 digits twice: 64 hex digits, or 256 bits.
    /// </summary>
    private const string Key256 = Key128 + Key128;
    /// <summary>
    /// 60 bytes, which is three blocks of 16 and a partial one of 12, so the handling of an
    /// incomplete last block is covered.
    /// </summary>
    private const string Plain60 =
        "d9313225f88406e5a55909c5aff5269a86a7a9531534f7da2e4c303d8a318a721c3c0c95956809532fcf0e2449a6b525b16aedf5aa0de657ba637b39";
    private const string Associated = "feedfacedeadbeeffeedfacedeadbeefabaddad2";
    /// <summary>
    /// A nonce of 60 bytes. GCM uses a 96-bit nonce directly but hashes one of another length into
    /// its starting counter, so this vector takes a different path from the rest.
    /// </summary>
    private const string Iv60 =
        "9313225df88406e555909c5aff5269aa6a7a9538534f7da1e4c303d2a318a728c3c0c95156809539fcf0e2429a6b525416aedbf5a0de6a57a637b39b";

    public static TheoryData<string, string, string, string, string, string> Vectors => new()
    {
        // key, nonce, associated data, plain text, cipher text, tag
        {
            Key128, "cafebabefacedbaddecaf888", Associated, Plain60,
            "42831ec2217774244b7221b784d0d49ce3aa212f2c02a4e035c17e2329aca12e21d514b25466931c7d8f6a5aac84aa051ba30b396a0aac973d58e091",
            "5bc94fbc3221a5db94fae95ae7121a47"
        },
        {
            Key128, Iv60, Associated, Plain60,
            "8ce24998625615b603a033aca13fb894be9112a5c3a211a8ba262a3cca7e2ca701e4a9a4fba43c90ccdcb281d48c7c6fd62875d2aca417034c34aee5",
            "619cc5aefffe0bfa462af43c1699d050"
        },
        {
            Key256, "cafebabefacedbaddecaf888", Associated, Plain60,
            "522dc1f099567d07f47f37a32a84427d643a8cdcbfe5c0c97598a2bd2555d1aa8cb08e48590dbb3da7b08b1056828838c5f61e6393ba7a0abcc9f662",
            "76fc6ece0f4e1768cddf8853bb2d551b"
        },
        {
            new string('0', 64), new string('0', 24), "", new string('0', 32), "cea7403d4d606b6e074ec5d3baf39d18",
            "d0d1c8a799996bf0265b98b5d48ab919"
        },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Enciphers_and_deciphers_the_published_vectors(string key, string nonce, string associated, string plain, string cipher, string tag)
    {
        // A hex digit carries 4 bits, so 64 key digits give a 256-bit key and 24 nonce digits a
        // 96-bit nonce.
        var encrypt = new AesGcmCipher(key.Length * 4, 128, nonce.Length * 4) { HexKey = key, HexNonce = nonce, HexMessage = plain };
        encrypt.Encrypt(AesGcmCipher.DecodeHex(associated));
        Assert.Equal(associated + nonce + cipher + tag, encrypt.HexMessage);

        var decrypt = new AesGcmCipher(key.Length * 4, 128, nonce.Length * 4)
        {
            HexKey = key,
            HexMessage = associated + nonce + cipher + tag,
            NonSecretPayloadLength = associated.Length / 2,
        };
        // No nonce was set, so it is read from the record behind the associated data; 40 hex
        // digits there mean skipping 20 bytes.
        decrypt.Decrypt();
        Assert.Equal(plain, decrypt.HexMessage);

        // A nonce that travels beside the record rather than inside it.
        var separate = new AesGcmCipher(key.Length * 4, 128, nonce.Length * 4) { HexKey = key, HexNonce = nonce, HexMessage = cipher + tag };
        // The record built here leaves out the associated data, which the tag covers, so only a
        // vector without any can authenticate this way.
        if (associated.Length == 0)
        {
            separate.Decrypt();
            Assert.Equal(plain, separate.HexMessage);
        }
    }

    [Fact]
    public void A_damaged_record_fails_authentication_and_is_left_as_it_was()
    {
        var cipher = new AesGcmCipher { HexKey = Key256, TextMessage = "coins=40" };
        cipher.Encrypt([1, 2, 3, 4, 5]);
        // Associated data 5, nonce 16, text 8 and tag 16 make 45 bytes.
        Assert.Equal(5 + 16 + 8 + 16, cipher.Message!.Length);
        var record = cipher.Message;
        // Flips the lowest bit of the last byte, which belongs to the tag; a single changed bit
        // must be enough to fail.
        record[^1] ^= 1;

        var reader = new AesGcmCipher { HexKey = Key256, Message = record, NonSecretPayloadLength = 5 };
        Assert.ThrowsAny<Exception>(reader.Decrypt);
        // A reference check: a failed Decrypt does not put a new array in Message.
        Assert.Same(record, reader.Message);
    }

    [Fact]
    public void The_default_nonce_is_sixteen_bytes_and_a_generated_one_is_not_reused()
    {
        var cipher = new AesGcmCipher { HexKey = Key256, TextMessage = "first" };
        cipher.Encrypt();
        var first = cipher.Nonce!;
        Assert.Equal(16, first.Length);
        // Without associated data the nonce opens the record.
        Assert.Equal(first, cipher.Message![..16]);

        cipher.TextMessage = "second";
        cipher.Encrypt();
        // The nonce generated for the first message is still in the property, yet the next Encrypt
        // makes a new one, since GCM must not use a nonce twice with one key.
        Assert.NotEqual(first, cipher.Nonce);

        var given = new byte[16];
        cipher.Nonce = given;
        cipher.TextMessage = "third";
        cipher.Encrypt();
        cipher.TextMessage = "fourth";
        cipher.Encrypt();
        // A nonce set by the caller is kept through later calls, in contrast to a generated one,
        // so its uniqueness is up to the caller.
        Assert.Same(given, cipher.Nonce);

        var reader = new AesGcmCipher { HexKey = Key256, Message = cipher.Message };
        reader.Decrypt();
        Assert.Equal("fourth", reader.TextMessage);
    }

    [Fact]
    public void Deciphering_on_the_enciphering_object_fails_until_the_nonce_is_cleared()
    {
        var cipher = new AesGcmCipher { HexKey = Key256, TextMessage = "hello" };
        cipher.Encrypt([9, 9]);
        // Encrypt left its nonce in the property, so Decrypt looks for none in the record and
        // authentication fails.
        Assert.ThrowsAny<Exception>(cipher.Decrypt);
        cipher.Nonce = null;
        // The record starts with the two associated bytes, which have to be skipped to reach the
        // nonce.
        cipher.NonSecretPayloadLength = 2;
        cipher.Decrypt();
        Assert.Equal("hello", cipher.TextMessage);
    }

    [Fact]
    public void Keys_messages_and_hex_texts_are_checked()
    {
        var cipher = new AesGcmCipher();
        // Neither key nor message is set, so the message shows that the key is checked first.
        Assert.Equal("No key set", Assert.Throws<InvalidOperationException>(() => cipher.Encrypt()).Message);
        cipher.HexKey = Key256;
        cipher.Message = [];
        // An empty message counts as not set.
        Assert.Equal("No message set", Assert.Throws<InvalidOperationException>(() => cipher.Encrypt()).Message);

        var wrongLength = Assert.Throws<ArgumentException>(() => cipher.Key = new byte[16]);
        Assert.Equal("value", wrongLength.ParamName);
        // 16 bytes are 128 bits against the default key size of 256. The braces are part of the
        // actual text.
        Assert.StartsWith("Key needs to be {256} bits: Length: 128", wrongLength.Message);
        Assert.StartsWith("Key cannot be null", Assert.Throws<ArgumentException>(() => cipher.Key = null).Message);

        Assert.Equal("000fa5", AesGcmCipher.EncodeHex([0x00, 0x0F, 0xA5]));
        // Decoding takes upper-case digits too, while encoding gives lower case.
        Assert.Equal(new byte[] { 0x00, 0x0F, 0xA5 }, AesGcmCipher.DecodeHex("000FA5"));
        Assert.Equal("Hex string cannot have an odd number of digits", Assert.ThrowsAny<Exception>(() => AesGcmCipher.DecodeHex("abc")).Message);
        var badDigit = Assert.Throws<ArgumentException>(() => AesGcmCipher.DecodeHex("0g"));
        Assert.Equal("hexCharacter", badDigit.ParamName);
        Assert.StartsWith("Invalid hex character 'g'", badDigit.Message);
    }

    [Fact]
    public void A_random_key_has_the_key_size()
    {
        var cipher = new AesGcmCipher(128);
        cipher.SetRandomKey();
        // 128 bits are 16 bytes, or 32 hex digits.
        Assert.Equal(16, cipher.Key!.Length);
        Assert.Equal(32, cipher.HexKey.Length);
    }
}
