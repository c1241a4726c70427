/*
 * Fills an empty scene with the objects a level needs, in an order where later steps rely on
 * earlier ones. Collision rules and the camera come first, then the joystick and game state, then
 * the pools, then the level catalogue with the dog and theme lists, and last the level set-up that
 * is handed the map, background and fireworks. The objects find one another through the scene's
 * House, whose Services must be in place before the call because the catalogue and lists load from
 * its Assets. The static arrays decide which models get a pool.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Content;
using Snoutline.Game.Art;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Platform;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.App;

/// <summary>The objects every run of the game has: camera, game state, pools, catalogue, level set-up, joystick.</summary>
public static class GameWorld
{
    /// <summary>
    /// Each entry gets one pool in Build; a dog added to the game's lists but not here gets none
    /// from this loop.
    /// </summary>
    private static readonly TypeItemModel3D[] _dogs =
    [
        TypeItemModel3D.Dog1, TypeItemModel3D.Dog2, TypeItemModel3D.Dog3,
        TypeItemModel3D.Dog4, TypeItemModel3D.Dog5, TypeItemModel3D.Dog6,
    ];

    private static readonly TypeItemModel3D[] _themes =
    [
        TypeItemModel3D.BG1, TypeItemModel3D.BG2, TypeItemModel3D.BG3, TypeItemModel3D.BG4, TypeItemModel3D.BG5,
        TypeItemModel3D.BG6, TypeItemModel3D.BG7, TypeItemModel3D.BG8, TypeItemModel3D.BG9,
    ];

    private static readonly TypeItemModel3D[] _effects =
    [
        TypeItemModel3D.FxPickupStar, TypeItemModel3D.FxMagicPoof, TypeItemModel3D.VfxSmoke1,
    ];

    /// <summary>Builds the world into an empty scene; the level catalogue comes from the game's text assets.</summary>
    public static void Build(Scene scene)
    {
        scene.SetService(GameArt.CreateLibrary());
        var physics = PhysicsWorld.Of(scene);
        physics.IgnoreLayerCollision(GameLayers.Nose, GameLayers.Dog);
        physics.IgnoreLayerCollision(GameLayers.Nose, GameLayers.Nose);
        // Pairs NoseLine with each layer index from 0 to Count - 1, its own included, so objects
        // on it collide with nothing.
        for (var layer = 0; layer < Snoutline.Engine.Core.Layers.Count; layer++)
        {
            physics.IgnoreLayerCollision(GameLayers.NoseLine, layer);
        }

        // The level fits above the banner's strip, so the banner never hides the floor or the dog.
        var camera = scene.CreateObject("Main Camera");
        // The inset is a fraction of the reference height, so a change to the banner's height
        // moves the view with it.
        camera.AddComponent(new Camera
        {
            OrthographicSize = LevelFile.HalfHeight,
            BottomInset = AdViewState.BannerHeight / AdRect.ReferenceHeight,
        });
        camera.AddComponent<ViewShake>();
        camera.AddComponent<ViewFlash>();
        // Before the pools: the dogs' drawers look the joystick up when their copies are made.
        scene.CreateObject("Joystick").AddComponent<FloatingJoystick>();
        scene.CreateObject("UtilityGame").AddComponent<UtilityGame>();

        // Kept inactive while its pool list is filled.
        var pools = scene.CreateObject("PoolingManager", active: false);
        var manager = pools.AddComponent<PoolingManager>();
        foreach (var dog in _dogs)
        {
            manager.model3DPools.Add(new Pool(dog, DogTemplate.Create(dog.ToString()), dog == TypeItemModel3D.Dog1 ? 1 : 0));
        }
        foreach (var theme in _themes)
        {
            manager.model3DPools.Add(new Pool(theme, EffectTemplates.Background(theme), 0));
        }
        foreach (var effect in _effects)
        {
            manager.model3DPools.Add(new Pool(effect, EffectTemplates.Effect(effect), 2));
        }
        TrapPools.Add(manager);
        // Switched on once the dog, theme, effect and trap pools are all in the list; a pool added
        // below this line would miss the activation.
        pools.SetActive(true);

        var catalogue = LevelCatalog.Deferred(scene.House().Services.Assets);
        // Maps and the scene service share one catalogue instance, so both work from the same
        // levels.
        scene.CreateObject("Maps").AddComponent(new Maps { Source = catalogue.ToMaps, SourceCount = catalogue.Count });
        scene.SetService(catalogue);
        scene.CreateObject("ListItemModelCurr").AddComponent(new ListItemModelCurr
        {
            dogList = ListItemModelCurr.Load(scene.House().Services.Assets, ListItemModelCurr.DogsAsset, TypeCharacter.Dog),
            ThemeList = ListItemModelCurr.Load(scene.House().Services.Assets, ListItemModelCurr.ThemesAsset, TypeCharacter.Theme),
        });
        scene.CreateObject("ListCharacter").AddComponent<ListCharacter>();
        var lists = scene.House().Need<ListItemModelCurr>();
        // Has to follow the catalogue and both lists, since it passes their contents to the game
        // state: dogs as enum names, themes as enum values.
        scene.House().Need<UtilityGame>().KeepInCatalogue(
            catalogue.Count, [.. lists.dogList.Select(d => d.typeItemModel3D.ToString())], [.. lists.ThemeList.Select(t => t.typeItemModel3D)]);

        var map = scene.CreateObject("Map");
        var background = scene.CreateObject("BG");
        // The fireworks behind the win screen, shown by the level set-up's FireWork3.
        var fireworks = EffectTemplates.Fireworks().Instantiate(scene);
        fireworks.Transform.Position = new System.Numerics.Vector3(0f, 1f, 0f);
        fireworks.SetActive(false);
        // LevelRunner looks this component up and calls SetUpLevel on it to build a level.
        scene.CreateObject("InitGamePlay").AddComponent(new InitGamePlay { map = map, bg = background, fireWork3 = fireworks });
    }
}
