using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using ServerData;

namespace Ostrel.Benchmarks;

/// <summary>
/// One frame of the projectiles manager with 200 live shots in a yard of 500 boxes that carry hit zones; shots
/// that end are fired again, so 200 fly in every frame. The baseline is the 200 bare ray casts of that frame.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class ProjectileBenchmarks
{
    private const int Boxes = 500;
    private const int Shots = 200;
    private const float FrameDelta = 1f / 60f;

    private static readonly CConfigProjectile Config = new()
    {
        Id = EProjectile.Base, Speed = 400f, ImpactForce = 5f, MaxDistance = 150f, CollisionLayerMask = Physics.AllLayers,
    };

    private HeadlessHost host;
    private CProjectilesManager manager;
    private readonly Vector3[] origins = new Vector3[Shots];
    private readonly Vector3[] directions = new Vector3[Shots];
    private readonly RaycastHit[] hits = new RaycastHit[CProjectileBase.MAX_HITS];
    private Random random;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(FrameDelta);
        random = new Random(11);
        for (var i = 0; i < Boxes; i++)
        {
            var size = new Vector3(Range(0.5f, 4f), Range(0.3f, 3f), Range(0.5f, 4f));
            var o = new SceneObject("box" + i);
            o.Transform.Position = new Vector3(Range(-60f, 60f), size.Y / 2f, Range(-60f, 60f));
            o.AddComponent<BoxCollider>().Size = size;
            o.AddComponent<CHitzone>();
        }
        var template = new SceneObject("BulletTemplate");
        template.AddComponent<CProjectilesPoolId>().poolId = EProjectile.Base;
        template.AddComponent<CProjectileBase>();
        template.SetActive(false);
        var pool = new CPoolHolder();
        pool.projectiles.templates = new OstrelEngine.CPoolIdBase[] { template.GetComponent<CProjectilesPoolId>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
        manager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        for (var i = 0; i < Shots; i++)
        {
            origins[i] = new Vector3(Range(-60f, 60f), Range(0.2f, 2.5f), Range(-60f, 60f));
            var angle = Range(0f, MathF.Tau);
            directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle), Range(-0.05f, 0.05f), MathF.Sin(angle)));
        }
        host.Step(2);
        Refill();
        for (var i = 0; i < 50; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int BareRays()
    {
        var total = 0;
        var length = Config.Speed * FrameDelta * 1.2f;
        for (var i = 0; i < Shots; i++) total += Physics.RaycastAll(origins[i], directions[i], hits, length, Config.CollisionLayerMask);
        return total;
    }

    [Benchmark]
    public int Frame()
    {
        manager.Step(FrameDelta);
        Refill();
        return manager.Projectiles.Count;
    }

    private void Refill()
    {
        var next = manager.Projectiles.Count;
        while (manager.Projectiles.Count < Shots)
        {
            var i = next++ % Shots;
            manager.FireProjectileSp(EProjectile.Base, EWeaponId.Thompson, origins[i], directions[i], null, 40f, 100f);
            manager.Projectiles[^1].Config = Config;
        }
    }

    private float Range(float pMin, float pMax) => pMin + (float)random.NextDouble() * (pMax - pMin);
}
