using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Tweens;

namespace Benchmarks;

/// <summary>Cost of the tween stage with many running tweens and sequences, and of making pooled ones; both should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private World _world = null!;
    private Transform[] _coins = null!;
    private IFrameSystem _tweens = null!;

    [Params(1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        for (var i = 0; i < Tweens / 4; i++)
        {
            var t = _world.CreateObject($"Mover {i}").Transform;
            t.TweenPosition(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalRotation(new Vector3(0f, 90f, 0f), 0.7f).SetLoops(-1, LoopType.Incremental);
            t.PunchScale(new Vector3(0.2f), 0.3f).SetLoops(-1);
            _world.Tweens.Sequence()
                .Append(t.TweenLocalPositionY(2f, 0.2f).SetEase(Ease.InOutSine))
                .AppendInterval(0.1f)
                .Append(t.TweenLocalPositionY(0f, 0.2f))
                .SetLoops(-1);
        }
        _coins = new Transform[50];
        for (var i = 0; i < _coins.Length; i++) _coins[i] = _world.CreateObject($"Coin {i}").Transform;
        _tweens = _world.Tweens;
        _world.StepFrames(30);
    }

    /// <summary>One tween stage: every running tween advanced by one 60 Hz frame.</summary>
    [Benchmark]
    public void RunningFrame() => _tweens.Run(_world);

    /// <summary>Fifty three-step coin flights made from the pools and killed again.</summary>
    [Benchmark]
    public void MakeAndKillFlights()
    {
        foreach (var t in _coins)
        {
            _world.Tweens.Sequence()
                .Append(t.TweenLocalPosition(Vector3.UnitY, 0.05f))
                .Append(t.TweenLocalPosition(Vector3.Zero, 0.1f).SetEase(Ease.InCirc))
                .Join(t.TweenScale(0.25f, 0.1f));
        }
        foreach (var t in _coins) t.KillTweens();
        _tweens.Run(_world);
    }
}
