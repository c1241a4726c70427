namespace Snoutline.Game.Vocabulary;

/// <summary>Animator triggers of dogs and bosses: the member name is the trigger.</summary>
public enum AnimationAll
{
    Victory = 0,
    Scare = 1,
    Lose = 2,
    DogPlay = 3,
    Idle = 4,
    Eat = 5,
    Attack = 6,
    DeDoa = 7,
    SoHai = 8,
}
