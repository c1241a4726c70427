/*
 * The alignments a TextRenderer can take, Center unless set otherwise.
 */
namespace Snoutline.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
