using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// Waves of dots rising from a nozzle at the element's bottom: each dot is taken from an object pool, rises
/// for a while and goes back, so after the first wave every dot is one the pool made before. Draws the dots in
/// their colours on its round sprite and writes the pool's counts whenever they change.
/// </summary>
internal sealed class PooledDotsGraphic : SpriteGraphic
{
    /// <summary>Where the counts are written.</summary>
    public TextLabel? countsText;

    /// <summary>Seconds between two dots within a wave.</summary>
    public float spawnInterval = 0.15f;

    /// <summary>Seconds of a wave's spawning, then as long again without.</summary>
    public float waveSeconds = 2f;

    /// <summary>Seconds a dot rises before it goes back to the pool.</summary>
    public float lifetime = 1.6f;

    public float dotSize = 90f;

    /// <summary>Canvas units a second, straight up.</summary>
    public float riseSpeed = 520f;

    /// <summary>Height of the nozzle's centre over the element's bottom.</summary>
    public float nozzleHeight = 110f;

    private readonly List<PooledDot> _inUse = new(64);
    private float _waveClock;
    private float _nextSpawn;
    private int _spawned;
    private (int Active, int Inactive, int All) _shown = (-1, -1, -1);

    public ObjectPool<PooledDot> Pool { get; } = new(actionOnRelease: static dot => dot.Age = 0f);

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Spawn(dt);
        for (var i = _inUse.Count - 1; i >= 0; i--)
        {
            var dot = _inUse[i];
            dot.Age += dt;
            dot.Position += dot.Velocity * dt;
            if (dot.Age < lifetime) continue;
            _inUse.RemoveAt(i);
            Pool.Release(dot);
        }
        SetVerticesDirty();
        ShowCounts();
    }

    protected override void OnPopulateMesh(List<UIVertex> vertices)
    {
        var half = new Vector2(dotSize / 2f);
        for (var i = 0; i < _inUse.Count; i++)
        {
            var dot = _inUse[i];
            AddQuad(vertices, dot.Position - half, dot.Position + half, Vector2.Zero, Vector2.One, dot.Colour);
        }
    }

    private void Spawn(float dt)
    {
        _waveClock += dt;
        if (_waveClock >= 2f * waveSeconds)
        {
            _waveClock -= 2f * waveSeconds;
            _nextSpawn = 0f;
        }
        while (_waveClock >= _nextSpawn && _nextSpawn < waveSeconds)
        {
            var dot = Pool.Get();
            var rect = RectTransform.Rect;
            // Fanned out over five lanes taken out of order, in the confetti's colours in turn.
            dot.Position = new Vector2(rect.Center.X, rect.Min.Y + nozzleHeight);
            dot.Velocity = new Vector2((_spawned * 3 % 5 - 2) * 110f, riseSpeed);
            dot.Colour = PageLook.Confetti[_spawned % PageLook.Confetti.Count];
            _inUse.Add(dot);
            _spawned++;
            _nextSpawn += spawnInterval;
        }
    }

    private void ShowCounts()
    {
        var counts = (Pool.CountActive, Pool.CountInactive, Pool.CountAll);
        if (countsText is null || counts == _shown) return;
        _shown = counts;
        countsText.Text = string.Format(CultureInfo.InvariantCulture, "In use {0}   Free {1}   Created {2}", counts.Item1, counts.Item2, counts.Item3);
    }
}
