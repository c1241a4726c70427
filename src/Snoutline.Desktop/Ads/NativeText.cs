using System.Text;

namespace Snoutline.Desktop.Ads;

/// <summary>A label's text as a NUL-terminated UTF-8 buffer for raylib, encoded again only when the text changes.</summary>
internal sealed class NativeText
{
    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public NativeText(string text = "") => Set(text);

    public string Text { get; private set; } = "";

    public byte[] Bytes { get; private set; } = [0];

    public void Set(string text)
    {
        if (string.Equals(text, Text, StringComparison.Ordinal))
        {
            return;
        }
        Text = text;
        var bytes = new byte[_utf8.GetByteCount(text) + 1];
        _utf8.GetBytes(text, bytes);
        Bytes = bytes;
    }
}
