using Snoutline.Engine.Rendering;
using static Snoutline.Game.Art.Shapes;

namespace Snoutline.Game.Art;

/// <summary>
/// The six dogs, seen from the side and facing right on a 320 × 240 picture. Each breed has its
/// own build, ears and tail so they tell apart at a glance. The snout always ends near (300, 128):
/// the nose leaves the face there.
/// </summary>
internal static class DogArt
{
    private static readonly Color _corgi = Color.FromHex("#f0a04e");
    private static readonly Color _poodle = Color.FromHex("#f5d6e6");
    private static readonly Color _poodleShade = Color.FromHex("#e2aecb");
    private static readonly Color _shiba = Color.FromHex("#d9712c");
    private static readonly Color _dachshund = Color.FromHex("#7b4a2e");
    private static readonly Color _dachshundTan = Color.FromHex("#d99a5b");
    private static readonly Color _husky = Color.FromHex("#7d879c");
    private static readonly Color _huskyEye = Color.FromHex("#4fb3ff");
    private static readonly Color _bernardPatch = Color.FromHex("#b25a25");
    private static readonly Color _barrel = Color.FromHex("#9b6235");

    public static IEnumerable<VectorSprite> All()
    {
        // Each dog twice: as it is, and sorry for the lose screen.
        foreach (var sorry in (bool[])[false, true])
        {
            yield return Picture("Dog1", sorry, Corgi(sorry));
            yield return Picture("Dog2", sorry, Poodle(sorry));
            yield return Picture("Dog3", sorry, Shiba(sorry));
            yield return Picture("Dog4", sorry, Dachshund(sorry));
            yield return Picture("Dog5", sorry, Husky(sorry));
            yield return Picture("Dog6", sorry, SaintBernard(sorry));
        }
    }

    private static VectorSprite Picture(string dog, bool sorry, VectorShape[] shapes) =>
        new(sorry ? GameArt.SorryDog(GameArt.Dog(dog)) : GameArt.Dog(dog), 320, 240, shapes);

    /// <summary>Long and low on stubby legs, white front, two tall ears, no tail to speak of.</summary>
    private static VectorShape[] Corgi(bool sorry) =>
    [
        Box(46, 190, 36, 34, 14, _corgi), Box(92, 190, 36, 34, 14, _corgi),
        Box(170, 190, 36, 34, 14, Palette.White), Box(212, 190, 36, 34, 14, Palette.White),
        Ellipse(42, 140, 18, 14, _corgi), // stub of a tail
        Ellipse(140, 160, 112, 50, _corgi),
        Ellipse(186, 176, 62, 30, Palette.White), // white chest
        Poly(_corgi, 196, 70, 198, 6, 236, 54), // back ear
        Poly(_corgi, 228, 62, 252, 2, 270, 64),
        Poly(Palette.Pink, 236, 56, 251, 20, 262, 58),
        Circle(240, 104, 62, _corgi),
        Ellipse(272, 134, 40, 28, Palette.White),
        .. Face(248, 92, Palette.Ink, sorry),
    ];

    /// <summary>A cloud of curls: a round top-knot, a puffed tail and pom-poms on thin legs.</summary>
    private static VectorShape[] Poodle(bool sorry) =>
    [
        Box(66, 164, 22, 56, 10, _poodle), Box(102, 164, 22, 56, 10, _poodle),
        Box(182, 164, 22, 56, 10, _poodle), Box(214, 164, 22, 56, 10, _poodle),
        Circle(77, 214, 18, _poodleShade), Circle(113, 214, 18, _poodleShade),
        Circle(193, 214, 18, _poodleShade), Circle(225, 214, 18, _poodleShade),
        Stroke(10, Palette.Ink, 56, 132, 30, 80),
        Circle(30, 72, 24, _poodleShade), // tail pom-pom
        Circle(86, 140, 40, _poodle), Circle(130, 128, 44, _poodle), Circle(176, 140, 42, _poodle),
        Ellipse(134, 160, 84, 28, _poodle),
        Circle(242, 110, 54, _poodle),
        Circle(226, 52, 30, _poodleShade), Circle(256, 44, 26, _poodleShade), // top-knot
        Ellipse(276, 136, 32, 22, _poodle),
        Circle(206, 128, 20, _poodleShade), Circle(202, 156, 18, _poodleShade), // curly ear
        Box(214, 116, 40, 10, 4, Palette.Pink), // ribbon
        .. Face(252, 100, Palette.Ink, sorry),
    ];

    /// <summary>Fox-red with cream cheeks, small pricked ears and the tail curled over the back.</summary>
    private static VectorShape[] Shiba(bool sorry) =>
    [
        Box(58, 170, 30, 54, 12, _shiba), Box(96, 170, 30, 54, 12, _shiba),
        Box(176, 170, 30, 54, 12, _shiba), Box(210, 170, 30, 54, 12, _shiba),
        Box(58, 206, 30, 18, 8, Palette.Cream), Box(96, 206, 30, 18, 8, Palette.Cream),
        Box(176, 206, 30, 18, 8, Palette.Cream), Box(210, 206, 30, 18, 8, Palette.Cream),
        Ellipse(140, 150, 100, 50, _shiba),
        Ellipse(160, 176, 60, 22, Palette.Cream),
        VectorShape.Ring(new(70, 92), 28, 22, Palette.Ink), // curled tail: outline, coat, cream tip
        VectorShape.Ring(new(70, 92), 28, 12, _shiba),
        Circle(92, 76, 10, Palette.Cream),
        Poly(_shiba, 206, 64, 214, 18, 242, 50),
        Poly(_shiba, 240, 50, 262, 14, 276, 58),
        Poly(Palette.Cream, 246, 50, 261, 26, 268, 54),
        Circle(242, 100, 58, _shiba),
        Ellipse(270, 130, 38, 28, Palette.Cream),
        Ellipse(222, 126, 22, 18, Palette.Cream),
        .. Face(250, 90, Palette.Ink, sorry),
    ];

    /// <summary>The longest body on the shortest legs, chocolate and tan, long floppy ears and a whip tail.</summary>
    private static VectorShape[] Dachshund(bool sorry) =>
    [
        Box(30, 198, 28, 26, 10, _dachshundTan), Box(64, 198, 28, 26, 10, _dachshundTan),
        Box(184, 198, 28, 26, 10, _dachshundTan), Box(216, 198, 28, 26, 10, _dachshundTan),
        Stroke(10, Palette.Ink, 14, 178, 2, 148),
        Stroke(5, _dachshund, 14, 178, 2, 148),
        Box(10, 150, 240, 64, 32, _dachshund),
        Ellipse(160, 196, 70, 14, _dachshundTan),
        Circle(248, 128, 50, _dachshund),
        Ellipse(276, 146, 36, 22, _dachshundTan),
        Ellipse(226, 146, 20, 40, Color.Lerp(_dachshund, Palette.Ink, 0.3f)), // long floppy ear
        Dot(244, 96, 5, _dachshundTan), // tan brow
        .. Face(254, 112, Palette.Ink, sorry),
    ];

    /// <summary>Grey saddle over a white mask and belly, pricked ears, ice-blue eyes and a plume of a tail.</summary>
    private static VectorShape[] Husky(bool sorry) =>
    [
        Box(58, 168, 32, 56, 12, Palette.White), Box(96, 168, 32, 56, 12, Palette.White),
        Box(176, 168, 32, 56, 12, Palette.White), Box(212, 168, 32, 56, 12, Palette.White),
        Poly(_husky, 60, 130, 14, 60, 30, 44, 88, 118), // plume
        Poly(Palette.White, 30, 60, 24, 50, 42, 62),
        Ellipse(140, 148, 104, 52, _husky),
        Ellipse(150, 176, 70, 24, Palette.White),
        Poly(_husky, 204, 62, 206, 4, 240, 48),
        Poly(_husky, 238, 48, 260, 0, 276, 56),
        Poly(Palette.White, 244, 48, 259, 18, 268, 52),
        Circle(242, 100, 60, _husky),
        Poly(Palette.White, 212, 110, 238, 84, 252, 70, 266, 84, 300, 120, 296, 158, 230, 156),
        Ellipse(276, 136, 36, 26, Palette.White),
        .. Face(250, 92, _huskyEye, sorry),
    ];

    /// <summary>The big one: white with brown patches, heavy legs, droopy ears, a red collar and its barrel.</summary>
    private static VectorShape[] SaintBernard(bool sorry) =>
    [
        Box(40, 176, 44, 52, 16, Palette.White), Box(88, 176, 44, 52, 16, _bernardPatch),
        Box(168, 176, 44, 52, 16, Palette.White), Box(214, 176, 44, 52, 16, Palette.White),
        Poly(_bernardPatch, 34, 128, 6, 120, 10, 172, 32, 152),
        Ellipse(138, 142, 118, 64, Palette.White),
        Ellipse(110, 118, 62, 36, _bernardPatch), // saddle patch
        Circle(238, 98, 66, Palette.White),
        Ellipse(226, 70, 42, 30, _bernardPatch), // mask
        Ellipse(212, 120, 24, 40, _bernardPatch), // droopy ear
        Ellipse(270, 132, 42, 30, Palette.White),
        Box(180, 150, 70, 16, 8, Palette.Red), // collar
        Box(196, 164, 40, 34, 10, _barrel),
        Stroke(5, Palette.Gold, 204, 168, 204, 194),
        Stroke(5, Palette.Gold, 228, 168, 228, 194),
        .. Face(252, 88, Palette.Ink, sorry),
    ];

    /// <summary>
    /// Eye with its shine, the nose at the snout's end, a smile under it and a blush; the sorry
    /// face looks down from under a worried brow, sheds a tear and frowns.
    /// </summary>
    private static VectorShape[] Face(float eyeX, float eyeY, Color eye, bool sorry) => sorry
        ?
        [
            Ellipse(300, 126, 13, 11, Palette.Nose),
            Dot(eyeX, eyeY + 3, 11, Palette.Ink),
            Dot(eyeX, eyeY + 3, eye == Palette.Ink ? 11 : 7, eye),
            Dot(eyeX + 3, eyeY + 6, 3, Palette.White),
            Stroke(5, Palette.Ink, eyeX - 16, eyeY - 14, eyeX + 12, eyeY - 20), // brow raised at its inner end
            VectorShape.Ellipse(new(eyeX - 4, eyeY + 24), new(6, 9), Palette.Sky).WithOutline(Palette.Blue, 2f),
            Stroke(5, Palette.Ink, 264, 162, 278, 154, 292, 162),
        ]
        :
        [
            Ellipse(300, 126, 13, 11, Palette.Nose),
            Dot(eyeX, eyeY, 12, Palette.Ink),
            Dot(eyeX, eyeY, eye == Palette.Ink ? 12 : 8, eye),
            Dot(eyeX + 4, eyeY - 4, 4, Palette.White),
            Stroke(5, Palette.Ink, 264, 152, 278, 160, 292, 152),
            Ellipse(eyeX - 34, eyeY + 34, 14, 9, Palette.Pink.WithAlpha(0.7f)),
        ];
}
