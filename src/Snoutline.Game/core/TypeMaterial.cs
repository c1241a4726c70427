/*
 * Offers a single variant, whose number 0 is also the enum's default value.
 */
namespace Snoutline.Game.Core;

/// <summary>Material variant.</summary>
public enum TypeMaterial
{
    Default = 0,
}
