using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Game.Nose;

/// <summary>
/// A level played that is not in the catalogue (a player's own): its file, the hint of its
/// solution, and the template the level set-up builds it from.
/// </summary>
public sealed class OutsideLevel
{
    public OutsideLevel(LevelFile file, IReadOnlyList<IReadOnlyList<Vector2>> hint)
    {
        File = file;
        // Chapter one's boss look: an own level stands on its own, outside the chapters.
        Map = LevelBuilder.CreateTemplate(file, hint, "OwnLevel", 1);
    }

    public LevelFile File { get; }

    public Template Map { get; }
}
