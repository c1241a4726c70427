using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Level;

/// <summary>Spawns the background's drifting clouds from the pool, one every <see cref="timeSpawn"/> seconds, up to a number.</summary>
public sealed class CreateClouds : Behaviour, IUpdate
{
    public Transform[] spawn = [];
    public float timeSpawn = 0.5f;
    public float speedCloud = 10f;
    public int maxCloud = 4;
    public Transform? limitRight;
    public Transform? limitLeft;
    public float t;
    public int countCloud = 1;

    // The pool keys of the clouds; spawning must not build strings.
    private static readonly string[] _cloudKeys = ["Cloud1", "Cloud2"];

    protected override void Start() => t = timeSpawn;

    public void Update()
    {
        if (t >= timeSpawn && countCloud <= maxCloud)
        {
            t = 0f;
            SpawnCloud();
            countCloud++;
        }
        else
        {
            t += Time.DeltaTime;
        }
    }

    private void SpawnCloud()
    {
        if (spawn.Length == 0 || limitRight == null || limitLeft == null)
        {
            return;
        }
        // Every spawn point but the last can be chosen (a single one is always used).
        var point = spawn[Scene.House().Services.Random.Next(0, spawn.Length - 1)];
        var key = _cloudKeys[Scene.House().Services.Random.Next(0, 1)];
        var cloud = Scene.House().Find<PoolingManager>()?.SpawnFromPool(key, Vector3.Zero, Quaternion.Identity, point);
        if (cloud == null)
        {
            return;
        }
        cloud.Name = key;
        cloud.GetComponent<CloudBase>()?.Init(speedCloud, true, limitRight.Position.X, limitLeft.Position.X);
    }
}
