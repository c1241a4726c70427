using Snoutline.Engine.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Content;
using Snoutline.Game.Screens.Results;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The home screen's row of dogs: the dog in play stands in front, the two dogs after it in the
/// catalogue stand behind.
/// </summary>
internal static class HomeDogs
{
    public static void Dress(Scene scene, GameObject? dogs, string curPet)
    {
        var catalogue = scene.House().Find<ListItemModelCurr>()?.dogList;
        if (dogs == null || catalogue == null || catalogue.Count == 0)
        {
            return;
        }
        var figures = new List<DogUI>();
        dogs.GetComponentsInChildren(figures, includeInactive: true);
        if (figures.Count == 0)
        {
            return;
        }
        var first = Math.Max(0, catalogue.FindIndex(d => d.typeItemModel3D.ToString() == curPet));
        // The last figure is drawn last, in front.
        for (var i = 0; i < figures.Count; i++)
        {
            var entry = catalogue[(first + figures.Count - 1 - i) % catalogue.Count];
            figures[i].ShowDog(entry.imageLink);
        }
    }
}
