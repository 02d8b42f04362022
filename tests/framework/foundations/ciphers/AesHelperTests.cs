/*
 * Tests AesHelper, which enciphers strings with AES in CBC mode and hands them back as bytes or
 * Base64. One test ties the first block to a published result, so an error made alike in both
 * directions would still show. The others cover a round trip with non-ASCII text, a wrong key, and
 * the order of the argument checks.
 */
using Corvanta.Cryptography;

namespace Corvanta.Tests.Foundations.Ciphers;

public sealed class AesHelperTests
{
    private static readonly byte[] Key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c");
    private static readonly byte[] StandardVector = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
    private static readonly byte[] StandardBlock = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172a");

    [Fact]
    public void The_first_block_matches_the_published_cbc_vector()
    {
        // A vector chosen so that the text's first block, chained, is the published plain block.
        const string text = "sixteen letters!";
        // CBC combines the first plain block with the vector by XOR before enciphering. With this
        // vector the text cancels out, leaving StandardBlock ^ StandardVector as input, the same
        // as in the published case.
        var vector = new byte[16];
        for (var i = 0; i < 16; i++)
            vector[i] = (byte)(text[i] ^ StandardBlock[i] ^ StandardVector[i]);

        var cipher = AesHelper.EncryptStringToBytes(text, Key, vector);
        // The text fills one block of 16 bytes exactly, so padding adds a second whole block.
        Assert.Equal(32, cipher.Length);
        Assert.Equal("7649abac8119b246cee98e9b12e9197d", Convert.ToHexStringLower(cipher[..16]));
        Assert.Equal(text, AesHelper.DecryptStringFromBytes(cipher, Key, vector));
    }

    [Fact]
    public void Texts_travel_as_base64_and_a_wrong_key_fails()
    {
        var encoded = AesHelper.EncryptStringToBase64("zwölf Boxkämpfer", Key, StandardVector);
        Assert.Equal("zwölf Boxkämpfer", AesHelper.DecryptStringFromBase64(encoded, Key, StandardVector));
        Assert.Equal(encoded.ToBytes(), Base64String.FromString(encoded.ToString()).ToBytes());
        // Cloned, because Key is static and shared with the other tests.
        var wrong = (byte[])Key.Clone();
        wrong[0] ^= 0xFF;
        // With fixed inputs the wrong key gives the same garbled bytes on each run, so this
        // failure is repeatable.
        Assert.ThrowsAny<Exception>(() => AesHelper.DecryptStringFromBase64(encoded, wrong, StandardVector));
        Assert.Throws<FormatException>(() => Base64String.FromString("not base64!").ToBytes());
    }

    [Fact]
    public void Arguments_are_checked_in_order()
    {
        Assert.Equal("plainText", Assert.Throws<ArgumentNullException>(() => AesHelper.EncryptStringToBytes("", [], [])).ParamName);
        // The vector is empty as well, so the name reported shows that the key is checked before
        // it. Empty arguments are treated like null ones.
        Assert.Equal("key", Assert.Throws<ArgumentNullException>(() => AesHelper.EncryptStringToBytes("a", [], [])).ParamName);
        Assert.Equal("initialisationVector", Assert.Throws<ArgumentNullException>(() => AesHelper.EncryptStringToBytes("a", Key, [])).ParamName);
        Assert.Equal("encryptedBytes", Assert.Throws<ArgumentNullException>(() => AesHelper.DecryptStringFromBytes([], Key, StandardVector)).ParamName);
    }
}
