namespace Snoutline.Desktop.Platform;

/// <summary>The desktop's screensaver, as far as keeping the screen on goes.</summary>
public interface IScreenSaverBus : IDisposable
{
    /// <summary>Asks the screen to stay on; the cookie ends the request.</summary>
    Task<uint> InhibitAsync(string application, string reason);

    Task UnInhibitAsync(uint cookie);
}

/// <summary>The screensaver cannot be reached: no session bus, no such service, no answer.</summary>
public sealed class ScreenSaverUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
