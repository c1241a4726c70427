using Snoutline.Engine.Core;

namespace Snoutline.Game.Nose;

/// <summary>The three noodle strands shown at the nose tip while it eats.</summary>
public sealed class NoseAnimationScript : Behaviour
{
    public GameObject? vermicelli1;
    public GameObject? vermicelli2;
    public GameObject? vermicelli3;

    public void EnableVermicelli() => SetAll(true);

    public void DisableVermicelli() => SetAll(false);

    private void SetAll(bool active)
    {
        vermicelli1?.SetActive(active);
        vermicelli2?.SetActive(active);
        vermicelli3?.SetActive(active);
    }
}
