/*
 * Defines one material variant, zero, which an unset field also holds.
 */
namespace Snoutline.Game.Vocabulary;

/// <summary>Material variant.</summary>
public enum TypeMaterial
{
    Default = 0,
}
