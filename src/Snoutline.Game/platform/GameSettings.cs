namespace Snoutline.Game.Platform;

/// <summary>
/// Values the game must not hard-code. The composition root reads them from the settings
/// file in the data folder and from environment variables; these are the defaults.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Default pass phrase of the settings-file cipher. The shipped configgame asset is enciphered with it.</summary>
    public const string DefaultEncryptionKeyFiles = "96e9gghk9r6bvct6ce5768csvelq1t6bg5e3ab3";

    /// <summary>Environment variable that overrides <see cref="EncryptionKeyFiles"/>.</summary>
    public const string EncryptionKeyEnvironmentVariable = "SNOUTLINE_ENCRYPTION_KEY";

    /// <summary>Pass phrase of the settings-file cipher; every settings file must be read with the phrase it was written with.</summary>
    public string EncryptionKeyFiles { get; set; } = DefaultEncryptionKeyFiles;
}
