namespace Snoutline.Game.Vocabulary;

/// <summary>Animator triggers of dogs and bosses: the member name is the trigger.</summary>
public enum AnimationAll
{
    /// <summary>Cheering: the winner of the level.</summary>
    Victory = 0,
    /// <summary>A start of fright.</summary>
    Scare = 1,
    /// <summary>Slumped: the loser of the level.</summary>
    Lose = 2,
    /// <summary>The dog wagging while a stroke is out.</summary>
    DogPlay = 3,
    /// <summary>Standing at rest.</summary>
    Idle = 4,
    /// <summary>The dog chewing.</summary>
    Eat = 5,
    /// <summary>A boss lunging.</summary>
    Attack = 6,
    /// <summary>A boss threatening the figure.</summary>
    DeDoa = 7,
    /// <summary>A shiver of fear (the figure, or a boss that sees danger coming).</summary>
    SoHai = 8,
}
