/*
 * Lays out the nodes that PopupRewardGet later drives. That component goes on the root before the
 * buttons are made, so its handlers can be bound to them. It looks up the name and buttons again
 * by paths such as "Popup/Name", so renaming or reparenting one here makes those lookups silently
 * do nothing.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>
/// The reward popup's template: the theme's picture in a frame over slowly turning rays, its
/// name, and the buttons Claim (an advert), No thanks and, for gifts, Great!.
/// </summary>
public static class PopupRewardGetTemplate
{
    private static readonly Vector2 _pictureSize = new(240, 426);

    public static Template Create() => new("PopupRewardGet", root =>
    {
        var popup = Popup(root, RewardGetLayer, new Vector2(900, 1060), "New Theme!", new Vector2(0, 250));
        var reward = root.AddComponent<PopupRewardGet>();

        var rays = Node(popup, "Rays", Top, new Vector2(0, -420), new Vector2(600, 600));
        Picture(rays, MenuArt.Rays);
        rays.AddComponent(new Spinner { speed = 18f });
        // Sized from the picture to leave 18 units on each side: 276 by 462.
        var frame = Node(popup, "Frame", Top, new Vector2(0, -420), _pictureSize + new Vector2(36, 36));
        Picture(frame, UiArt.Field, ImageType.Sliced);
        var picture = Node(frame, "Dog", Centre, Vector2.Zero, _pictureSize);
        Picture(picture, "BG/Default").PreserveAspect = true;
        // ShowTheme swaps the sprite through this reference; without it, Init skips the theme
        // being earned.
        reward.dog = picture.Transform;

        var nameField = Node(popup, "NameRibbon", Top, new Vector2(0, -712), new Vector2(420, 84));
        Picture(nameField, UiArt.ButtonBlue, ImageType.Sliced);
        // Empty until ShowTheme writes the theme's name; a child of the popup, not the ribbon, to
        // match its path.
        Caption(Node(popup, "Name", Top, new Vector2(0, -708), new Vector2(380, 64)), "", 48);

        WideButton(popup, "Btn_Claim", UiArt.ButtonGreen, Bottom, new Vector2(0, 200), new Vector2(500, 150), UiArt.IconVideo, "Claim", 62, reward.BtnClaim, quiet: false);
        UiKit.Button(popup, "Btn_Lost_it", UiArt.ButtonRed, Bottom, new Vector2(0, 70), new Vector2(320, 96), "No, thanks", 40, reward.BtnLostIt);
        // Hidden until Init finds neither other button wanted.
        UiKit.Button(popup, "Btn_Ok", UiArt.ButtonGreen, Bottom, new Vector2(0, 130), new Vector2(440, 156), "Great!", 66, reward.BtnOk).GameObject.SetActive(false);
    });
}
