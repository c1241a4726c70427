/*
 * Caches one wrapped advert text: Update runs AdTextWrap into a scratch list and copies the lines
 * into reusable NativeText buffers, which readers index from 0 to Count - 1.
 */
using Snoutline.Engine.UI;

namespace Snoutline.Desktop.Ads;

/// <summary>An advert's text broken into lines for one width and size, broken again only when one of them changes.</summary>
internal sealed class WrappedText
{
    private readonly List<string> _scratch = [];
    private readonly List<NativeText> _lines = [];
    private string? _source;
    private float _width = -1f;
    private float _size = -1f;
    private int _maxLines = -1;

    public int Count { get; private set; }

    public NativeText this[int index] => _lines[index];

    public void Update(string text, float maxWidth, float fontSize, ITextMeasurer measurer, int maxLines)
    {
        // The text is compared by reference, so an equal string in another object wraps again,
        // though NativeText.Set then keeps its bytes.
        if (ReferenceEquals(text, _source) && maxWidth == _width && fontSize == _size && maxLines == _maxLines)
        {
            return;
        }
        _source = text;
        _width = maxWidth;
        _size = fontSize;
        _maxLines = maxLines;
        AdTextWrap.Wrap(text, maxWidth, fontSize, measurer, maxLines, _scratch);
        // The pool only grows: going from 3 lines to 1 leaves stale text in entries 1 and 2, which
        // Count excludes.
        while (_lines.Count < _scratch.Count)
        {
            _lines.Add(new NativeText());
        }
        for (var i = 0; i < _scratch.Count; i++)
        {
            _lines[i].Set(_scratch[i]);
        }
        Count = _scratch.Count;
    }
}
