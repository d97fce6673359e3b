using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Game.Authoring;
using Game.Authoring.Content;
using Humans;
using Platform;
using Platform.Services;

namespace Benchmarks;

/// <summary>
/// Creating and destroying crowds from the game's own human template, in the real level built by the game's
/// authoring code (the level is built, its turn not started). <see cref="Figure.Game"/> copies the template as
/// the game does; <see cref="Figure.Engine"/> copies the same template without its game component, which is
/// what the engine alone costs (body, capsule, animator, meshes, trail, two particle systems), with a small
/// stand-in that walks by a timed routine and keeps a delayed call pending, as a human does during a turn.
/// Game humans are sent walking too. Humans stand on a grid 1.5 m apart, so no contact or push adds to what
/// is measured.
/// <list type="bullet">
/// <item><see cref="SpawnAndFirstFrames"/>: per human, a copy and its share of the three frames after it
/// (starts, the first physics step, the first updates).</item>
/// <item><see cref="DestroyCrowdInOneFrame"/>: the whole frame in which 1,000 warm humans are destroyed;
/// divide the bytes by 1,000 for the figure per human.</item>
/// <item><see cref="DeactivateAndReactivate"/>: per human, what a pool does with it: switch it off and on
/// again, with a frame after each; should allocate nothing once warm.</item>
/// <item><see cref="FrameWithCrowd"/>: a frame with the 1,000 humans standing, nothing made or destroyed: what
/// the destroying frame costs besides the destruction.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
public class ObjectLifecycleBenchmarks
{
    public enum Figure
    {
        Game,
        Engine,
    }

    private const int Crowd = 1000;
    private const int Columns = 32;
    private const float Spacing = 1.5f;
    private const float Frame = 1f / 60f;

    private readonly List<GameObject> _crowd = new(Crowd);
    private World _world = null!;
    private GameObject _template = null!;
    private Transform _level = null!;

    [Params(Figure.Game, Figure.Engine)]
    public Figure Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1, Store = new MemoryKeyValueStore(), Log = new MemoryLog(), ProductName = "CrowdQuiz" });
        var content = GameContent.Load(new ContentResources(ContentResources.DefaultRoot()));
        var manager = StartScene.Build(_world, content);
        _world.Step(Frame);
        var level = manager.gameplayController!.currentLevelController ?? throw new InvalidOperationException("The first frame built no level.");
        _level = level.Transform;
        var spawner = level.GameObject.GetComponentInChildren<HumanSpawner>() ?? throw new InvalidOperationException("The level has no spawner.");
        _template = spawner.humanTemplate!.GameObject;
        if (Kind == Figure.Engine)
        {
            // Nothing in a template wakes, so taking the game's component off leaves the engine's parts exactly as authored.
            _world.Destroy(spawner.humanTemplate);
            _template.AddComponent<Walker>();
            _world.Step(Frame);
        }
        // Warm every list, pool and cache once, as a level that has already played has.
        Spawn();
        Destroy();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [IterationSetup(Targets = [nameof(SpawnAndFirstFrames)])]
    public void BeforeSpawn() => Destroy();

    [Benchmark(OperationsPerInvoke = Crowd)]
    public void SpawnAndFirstFrames() => Spawn();

    [IterationSetup(Targets = [nameof(DestroyCrowdInOneFrame), nameof(DeactivateAndReactivate)])]
    public void BeforeDestroy()
    {
        Destroy();
        Spawn();
    }

    [Benchmark]
    public void DestroyCrowdInOneFrame() => Destroy();

    [IterationSetup(Targets = [nameof(FrameWithCrowd)])]
    public void BeforeFrame()
    {
        if (_crowd.Count == 0) Spawn();
    }

    [Benchmark]
    public void FrameWithCrowd() => _world.Step(Frame);

    [Benchmark(OperationsPerInvoke = Crowd)]
    public void DeactivateAndReactivate()
    {
        for (var i = 0; i < _crowd.Count; i++) _crowd[i].SetActive(false);
        _world.Step(Frame);
        for (var i = 0; i < _crowd.Count; i++) _crowd[i].SetActive(true);
        _world.Step(Frame);
    }

    private void Spawn()
    {
        for (var i = 0; i < Crowd; i++)
        {
            var position = new Vector3((i % Columns - Columns / 2) * Spacing, 0f, (i / Columns) * Spacing + 40f);
            var copy = _world.Instantiate(_template, position, Quaternion.Identity, _level);
            copy.GetComponent<Human>()?.Move(position + new Vector3(0f, 0f, 500f));
            _crowd.Add(copy);
        }
        _world.StepFrames(3, Frame);
    }

    /// <summary>Walks by a routine of one wait per frame and keeps a delayed call pending, as a walking human does.</summary>
    private sealed class Walker : Component
    {
        private static readonly Action _nothing = static () => { };

        protected override void Awake()
        {
            StartRoutine(Walk());
            Invoke(_nothing, 1000f);
        }

        private System.Collections.IEnumerator Walk()
        {
            while (true)
            {
                Transform.LocalPosition += new Vector3(0f, 0f, Time.DeltaTime);
                yield return null;
            }
        }
    }

    private void Destroy()
    {
        for (var i = 0; i < _crowd.Count; i++) _world.Destroy(_crowd[i]);
        _crowd.Clear();
        _world.Step(Frame);
    }
}
