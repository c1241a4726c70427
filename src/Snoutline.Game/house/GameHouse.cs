using System.Runtime.CompilerServices;
using Snoutline.Engine.Core;
using Snoutline.Game.Platform;

namespace Snoutline.Game.House;

/// <summary>
/// One game's managers, link tables and outside services. Every scene is one game: its
/// managers register here when they wake, so a second game in the same process (a second
/// test, a second host) sees only its own. Persistent managers outlive a scene change because
/// the scene object, and so its house, stays.
/// </summary>
public sealed class GameHouse
{
    private readonly Dictionary<Type, Behaviour> _managers = [];
    private readonly Dictionary<Type, object> _links = [];

    private GameHouse(GameServices services) => Services = services;

    /// <summary>The outside services the host handed in (storage, clock, adverts, analytics …).</summary>
    public GameServices Services { get; }

    /// <summary>
    /// Opens the house of <paramref name="scene"/> with the host's services; call before the
    /// game's objects are created. Opening twice is a wiring fault.
    /// </summary>
    public static GameHouse Open(Scene scene, GameServices services)
    {
        if (scene.GetService<GameHouse>() != null)
        {
            throw new InvalidOperationException("This scene's game already has its services; open the house once, before the game is built.");
        }
        var house = new GameHouse(services);
        scene.SetService(house);
        return house;
    }

    /// <summary>The house of <paramref name="scene"/>; a scene no host opened gets the local default services.</summary>
    public static GameHouse Of(Scene scene) => scene.GetService<GameHouse>() ?? Open(scene, new GameServices());

    /// <summary>
    /// The second-copy rule: <paramref name="candidate"/> becomes the game's <typeparamref name="T"/>
    /// unless a live one is registered, in which case the newcomer's object is destroyed and false returned.
    /// </summary>
    public bool Claim<T>(T candidate) where T : Behaviour
    {
        if (_managers.TryGetValue(typeof(T), out var held) && held != candidate && !held.IsDestroyed && !held.GameObject.IsDestroyPending)
        {
            candidate.GameObject.Destroy();
            return false;
        }
        _managers[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Registers <paramref name="manager"/> as the game's <typeparamref name="T"/> whatever was there (null clears).</summary>
    public void Set<T>(T? manager) where T : Behaviour
    {
        if (manager == null)
        {
            _managers.Remove(typeof(T));
        }
        else
        {
            _managers[typeof(T)] = manager;
        }
    }

    /// <summary>Unregisters <paramref name="leaving"/> when it is the game's <typeparamref name="T"/>.</summary>
    public void Release<T>(T leaving) where T : Behaviour
    {
        if (Holds(leaving))
        {
            _managers.Remove(typeof(T));
        }
    }

    /// <summary>True when <paramref name="manager"/> is the registered <typeparamref name="T"/>.</summary>
    public bool Holds<T>(T manager) where T : Behaviour =>
        _managers.TryGetValue(typeof(T), out var held) && ReferenceEquals(held, manager);

    /// <summary>The game's <typeparamref name="T"/>, or null where the game may run without one.</summary>
    public T? Find<T>() where T : Behaviour => _managers.TryGetValue(typeof(T), out var held) ? (T)held : null;

    /// <summary>
    /// The game's <typeparamref name="T"/> for an operation that cannot do without it. A missing
    /// one is a wiring fault: it throws, so the scene rethrows it in tests and logs it in a release run.
    /// </summary>
    public T Need<T>([CallerMemberName] string operation = "") where T : Behaviour =>
        Find<T>() ?? throw new MissingManagerException(typeof(T), operation);

    /// <summary>The game's own instance of the link table <typeparamref name="T"/>, made on first use.</summary>
    public T Link<T>() where T : class, new()
    {
        if (!_links.TryGetValue(typeof(T), out var link))
        {
            link = new T();
            _links[typeof(T)] = link;
        }
        return (T)link;
    }
}

/// <summary>An operation needed a manager its game does not have.</summary>
public sealed class MissingManagerException(Type manager, string operation)
    : InvalidOperationException($"{operation} needs the game's {manager.Name}, and this game has none.");

/// <summary>Reaching a game's house from its scene.</summary>
public static class GameHouseAccess
{
    /// <summary>The house of the game this scene holds.</summary>
    public static GameHouse House(this Scene scene) => GameHouse.Of(scene);
}
