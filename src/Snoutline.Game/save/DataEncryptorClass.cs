using System.Security.Cryptography;
using System.Text;

namespace Snoutline.Game.Save;

/// <summary>
/// The settings file's cipher: AES-256-CBC with key and IV drawn from the pass phrase, output
/// as Base64. Key and IV are the same for every call, so equal texts give equal cipher texts.
/// This keeps the settings file from casual editing; it is not meant to protect secrets.
/// </summary>
public static class DataEncryptorClass
{
    private const int Iterations = 1000;

    // Changing this or the iteration count makes every settings file unreadable.
    private static readonly byte[] _salt = [108, 183, 215, 151, 130, 53, 31, 10, 154, 44, 61, 64, 225];

    /// <summary>Enciphers the text (as UTF-16LE) and returns the Base64 cipher text.</summary>
    public static string Encrypt(string clearText, string EncryptionKey)
    {
        ArgumentNullException.ThrowIfNull(clearText);
        var (key, iv) = DeriveKeyAndIv(EncryptionKey);
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.Unicode.GetBytes(clearText), iv, PaddingMode.PKCS7));
    }

    /// <summary>
    /// Deciphers a Base64 cipher text. Spaces count as "+", since a Base64 text that went
    /// through a form or URL decoder comes back with its pluses turned to spaces. Throws on bad
    /// Base64 or padding; the caller decides what a failure means.
    /// </summary>
    public static string Decrypt(string cipherText, string EncryptionKey)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var cipherBytes = Convert.FromBase64String(cipherText.Replace(' ', '+'));
        var (key, iv) = DeriveKeyAndIv(EncryptionKey);
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.Unicode.GetString(aes.DecryptCbc(cipherBytes, iv, PaddingMode.PKCS7));
    }

    private static (byte[] Key, byte[] Iv) DeriveKeyAndIv(string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(passPhrase);
        // SHA-1 and 1000 rounds are the settings file's format, not a choice made today.
#pragma warning disable CA5379, CA5387
        var bytes = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), _salt, Iterations, HashAlgorithmName.SHA1, 48);
#pragma warning restore CA5379, CA5387
        return (bytes[..32], bytes[32..]);
    }
}
