using System.Globalization;

namespace Snoutline.Game.Core;

/// <summary>When the seven-day gift may be claimed again: the start-up opens it then, and the home screen's gift wears a badge.</summary>
public static class GiftDay
{
    private static readonly string[] _claimFormats = ["yyyy/MM/dd HH:mm:ss", "yyyy/MM/dd"];

    /// <summary>
    /// The gift is due when it was never claimed, or when the claim's calendar day is before
    /// today's. A claim dated today or later (the clock turned back), or one that is not a date, is not due.
    /// </summary>
    public static bool IsDue(string? lastClaim, DateTime now)
    {
        if (string.IsNullOrEmpty(lastClaim))
        {
            return true;
        }
        return TryParseClaim(lastClaim, out var claimed) && claimed.Date < now.Date;
    }

    public static bool TryParseClaim(string text, out DateTime claimed) =>
        DateTime.TryParseExact(text, _claimFormats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out claimed);
}
