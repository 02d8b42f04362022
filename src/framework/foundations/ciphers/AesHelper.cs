/*
 * Encrypts text with AES under a key and vector given on each call, and holds no state between
 * calls. The byte methods do the work by running the text through a crypto stream over memory, and
 * the Base64 pair wraps them. Both directions get their configured Aes object from Create, so they
 * share its checks and must be given the same key and vector.
 */
using System.IO;
using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Cryptography;

/// <summary>Turns a text into AES cipher bytes (CBC, PKCS#7 padding) and back with the caller's key and vector.</summary>
public static class AesHelper
{
    public static byte[] EncryptStringToBytes(string plainText, byte[] key, byte[] initialisationVector)
    {
        if (string.IsNullOrEmpty(plainText))
            throw new ArgumentNullException(nameof(plainText));
        using var aes = Create(key, initialisationVector);
        using var memory = new MemoryStream();
        // These three must close before the bytes are read: closing the writer flushes its text,
        // and closing the crypto stream writes the padded last block. A 5-byte text gives 16 bytes
        // and a 16-byte text gives 32. The encoding writes no byte order mark, which would
        // otherwise be encrypted too.
        using (var encryptor = aes.CreateEncryptor())
        using (var stream = new CryptoStream(memory, encryptor, CryptoStreamMode.Write))
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
            writer.Write(plainText);
        return memory.ToArray();
    }

    public static string DecryptStringFromBytes(byte[] encryptedBytes, byte[] key, byte[] initialisationVector)
    {
        if (encryptedBytes is null || encryptedBytes.Length == 0)
            throw new ArgumentNullException(nameof(encryptedBytes));
        using var aes = Create(key, initialisationVector);
        using var memory = new MemoryStream(encryptedBytes);
        using var decryptor = aes.CreateDecryptor();
        using var stream = new CryptoStream(memory, decryptor, CryptoStreamMode.Read);
        using var reader = new StreamReader(stream, Encoding.UTF8, true);
        return reader.ReadToEnd();
    }

    public static Base64String EncryptStringToBase64(string plainText, byte[] key, byte[] initialisationVector) =>
        Base64String.FromBytes(EncryptStringToBytes(plainText, key, initialisationVector));

    /// <summary>
    /// The text is decoded before any other check, so malformed Base64 throws a FormatException
    /// first.
    /// </summary>
    public static string DecryptStringFromBase64(Base64String base64String, byte[] key, byte[] initialisationVector) =>
        DecryptStringFromBytes(base64String.ToBytes(), key, initialisationVector);

    /// <summary>
    /// The caller owns the returned object and disposes it. AES takes keys of 16, 24 or 32 bytes
    /// and a 16-byte vector; the setters throw on other lengths, and the catch then releases the
    /// object.
    /// </summary>
    private static Aes Create(byte[] key, byte[] initialisationVector)
    {
        if (key is null || key.Length == 0)
            throw new ArgumentNullException(nameof(key));
        if (initialisationVector is null || initialisationVector.Length == 0)
            throw new ArgumentNullException(nameof(initialisationVector));
        var aes = Aes.Create();
        try
        {
            aes.Key = key;
            aes.IV = initialisationVector;
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }
}
