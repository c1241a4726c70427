using Tmds.DBus.Protocol;

namespace Snoutline.Desktop.Platform;

/// <summary>
/// The freedesktop screensaver on the session bus (org.freedesktop.ScreenSaver, which GNOME,
/// KDE and most other desktops provide). The connection stays open while the screen is kept
/// on: the desktop drops a request whose sender leaves. Every call gives up after two seconds.
/// The address is looked up on the first call, in the background, so the bus library is not
/// loaded on the way to the first frame.
/// </summary>
public sealed class DBusScreenSaver(Func<string?> address) : IScreenSaverBus
{
    private const string Service = "org.freedesktop.ScreenSaver";
    private const string ObjectPath = "/org/freedesktop/ScreenSaver";
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(2);

    private DBusConnection? _connection;

    /// <summary>The session bus named by the environment (null when there is none).</summary>
    public static DBusScreenSaver Session() => new(static () => DBusAddress.Session);

    public async Task<uint> InhibitAsync(string application, string reason)
    {
        var connection = await Connect().ConfigureAwait(false);
        return await Call(() =>
        {
            using var writer = connection.GetMessageWriter();
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
            writer.WriteString(application);
            writer.WriteString(reason);
            return connection.CallMethodAsync(writer.CreateMessage(), static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
        }).ConfigureAwait(false);
    }

    public async Task UnInhibitAsync(uint cookie)
    {
        var connection = await Connect().ConfigureAwait(false);
        await Call(async () =>
        {
            await connection.CallMethodAsync(UnInhibitMessage(connection, cookie)).ConfigureAwait(false);
            return 0u;
        }).ConfigureAwait(false);
    }

    public void Dispose() => _connection?.Dispose();

    private static MessageBuffer UnInhibitMessage(DBusConnection connection, uint cookie)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
        writer.WriteUInt32(cookie);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> Connect()
    {
        if (_connection != null)
        {
            return _connection;
        }
        var at = address();
        if (string.IsNullOrEmpty(at))
        {
            throw new ScreenSaverUnavailableException("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        }
        var connection = new DBusConnection(at);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(_timeout).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusConnectFailedException or TimeoutException or ArgumentException)
        {
            connection.Dispose();
            throw new ScreenSaverUnavailableException($"the session bus cannot be reached ({ex.Message})", ex);
        }
        _connection = connection;
        return connection;
    }

    private static async Task<T> Call<T>(Func<Task<T>> call)
    {
        try
        {
            return await call().WaitAsync(_timeout).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException ex) when (ex.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown")
        {
            throw new ScreenSaverUnavailableException($"no screensaver service on the session bus ({Service})", ex);
        }
        catch (Exception ex) when (ex is DBusErrorReplyException or DBusConnectFailedException or TimeoutException)
        {
            throw new ScreenSaverUnavailableException($"the screensaver did not answer ({ex.Message})", ex);
        }
    }
}
