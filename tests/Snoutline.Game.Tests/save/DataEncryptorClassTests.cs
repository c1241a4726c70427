/*
 * Pins the text encryption used for saved data: against known cipher texts, by round trip, and on
 * damaged input. Encrypt and Decrypt are static and take the key with each call, so the tests need
 * no set-up and share only the default key.
 */
using System.Security.Cryptography;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;

namespace Snoutline.Game.Tests.Save;

public sealed class DataEncryptorClassTests
{
    /// <summary>
    /// The known cipher texts below belong to this key; changing the default in GameSettings breaks
    /// them.
    /// </summary>
    private const string Key = GameSettings.DefaultEncryptionKeyFiles;

    // Enciphered outside .NET (PBKDF2-HMAC-SHA1 and AES-256-CBC of the UTF-16LE bytes), so the
    // key derivation, the text encoding and the key/IV split are all pinned, not just the round trip.
    [Theory]
    [InlineData("Snoutline é☃", "yunuluZPH5jpg6FkQEBvuQ9gExmjoYsc4yRXt9IuMYA=")]
    [InlineData("abcdefgh", "A32UqvTlk9d8ky1LkeLVpRUl1+T6Bvmm+qftDxRo/JM=")] // 16 bytes: a whole block of padding
    public void Encrypt_matches_known_cipher_texts(string clearText, string cipherText)
    {
        Assert.Equal(cipherText, DataEncryptorClass.Encrypt(clearText, Key));
        Assert.Equal(clearText, DataEncryptorClass.Decrypt(cipherText, Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"currentAudio\":-12.5,\"currentPushAlarm\":false}")]
    [InlineData("Chó con 🐶 ngửi ✓ — \u00ff\u0100")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef")]
    public void Decrypt_returns_what_Encrypt_was_given(string clearText)
    {
        var cipherText = DataEncryptorClass.Encrypt(clearText, Key);

        // The same text and key must give the same cipher text again, which the comparison with
        // known texts depends on.
        Assert.Equal(cipherText, DataEncryptorClass.Encrypt(clearText, Key));
        Assert.Equal(clearText, DataEncryptorClass.Decrypt(cipherText, Key));
    }

    [Fact]
    public void Decrypt_reads_spaces_as_plus_signs()
    {
        var cipherText = DataEncryptorClass.Encrypt("abcdefgh", Key);
        // Makes sure there is a plus sign to replace; without one the check below would pass
        // without testing anything.
        Assert.Contains('+', cipherText);

        Assert.Equal("abcdefgh", DataEncryptorClass.Decrypt(cipherText.Replace('+', ' '), Key));
    }

    [Fact]
    public void Decrypt_throws_on_bad_input_for_the_store_to_log()
    {
        var cipherText = DataEncryptorClass.Encrypt("{\"currentMusic\":true}", Key);

        Assert.Throws<FormatException>(() => DataEncryptorClass.Decrypt("not base64!", Key));
        // Valid base64, but 15 bytes is not a whole number of 16-byte AES blocks.
        Assert.ThrowsAny<CryptographicException>(() => DataEncryptorClass.Decrypt(Convert.ToBase64String(new byte[15]), Key));
        // A wrong key shows up only through the padding check. A few wrong keys happen to give
        // valid padding, so if this text or key is changed, the new pair has to be tried.
        Assert.ThrowsAny<CryptographicException>(() => DataEncryptorClass.Decrypt(cipherText, "another39characterpassphrase00000000000"));
    }
}
