namespace Snoutline.Game.Art;

/// <summary>The pictures of the level's figure, one for each mood.</summary>
public static class FigureArt
{
    public const string Calm = "Player/Figure";
    public const string Cheer = "Player/FigureCheer";
    public const string Flinch = "Player/FigureFlinch";
}
