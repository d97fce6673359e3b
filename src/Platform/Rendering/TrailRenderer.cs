using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object: while <see cref="Emitting"/>, the object's world position is
/// recorded whenever it has moved <see cref="MinVertexDistance"/> since the last point, and each point
/// fades away <see cref="Lifetime"/> seconds (game time) after it was recorded. Desktop draws the ribbon from
/// the oldest point to the object, with the width and colour blended from start (at the object) to end.
/// Points live in a ring of <see cref="MaxPoints"/> entries made once, so frames allocate nothing.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [Authored] private float _time = 0.5f;
    [Authored] private float _startWidth = 0.2f;
    [Authored] private float _endWidth;
    [Authored] private Color _startColor = Color.White;
    [Authored] private Color _endColor = Color.White.WithAlpha(0f);
    [Authored] private bool _emitting = true;
    [Authored] private float _minVertexDistance = 0.1f;
    [Authored] private int _maxPoints = 64;

    private Vector3[] _points = [];
    private float[] _times = [];
    private int _first;
    private int _count;
    private Vector3 _lastRecorded;
    private bool _hasRecorded;

    public TrailRenderer() => CastShadows = false;

    /// <summary>Seconds a point lasts, more than 0.</summary>
    public float Lifetime
    {
        get => _time;
        set => _time = value;
    }

    /// <summary>Width in metres at the object.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set => _startWidth = value;
    }

    /// <summary>Width in metres at the oldest point.</summary>
    public float EndWidth
    {
        get => _endWidth;
        set => _endWidth = value;
    }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => _startWidth;
        set => _startWidth = _endWidth = value;
    }

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    public Color EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>Whether new points are recorded; existing ones fade either way.</summary>
    public bool Emitting
    {
        get => _emitting;
        set => _emitting = value;
    }

    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = value;
    }

    /// <summary>Most points kept; when full, the oldest point gives way. Takes effect before the first frame.</summary>
    public int MaxPoints
    {
        get => _maxPoints;
        set => _maxPoints = Math.Max(2, value);
    }

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/> in world space, 0 the oldest.</summary>
    public Vector3 GetPoint(int index) => _points[Slot(index)];

    /// <summary>Seconds since point <paramref name="index"/> was recorded.</summary>
    public float GetPointAge(int index) => Time.Time - _times[Slot(index)];

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _count = 0;
        _hasRecorded = false;
    }

    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(_startWidth * 0.5f));

    public override Bounds Bounds
    {
        get
        {
            var half = new Vector3(MathF.Max(_startWidth, _endWidth) * 0.5f);
            var box = new Bounds(Transform.Position, half);
            for (var i = 0; i < _count; i++) box = box.Encapsulate(new Bounds(GetPoint(i), half));
            return box;
        }
    }

    // The point buffers are made as the trail comes alive, so an object made ahead of its use (a pool's) pays
    // for them then and not in its first frame of play.
    protected internal override void Awake() => FitBuffers();

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        FitBuffers();
        var now = Time.Time;
        while (_count > 0 && now - _times[_first] >= _time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!_emitting) return;
        var position = Transform.Position;
        // Measured from the last point recorded even once it has faded, so a resting object leaves no trail.
        if (_hasRecorded && Vector3.DistanceSquared(_lastRecorded, position) < _minVertexDistance * _minVertexDistance) return;
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        var slot = Slot(_count);
        _points[slot] = position;
        _times[slot] = now;
        _count++;
        _lastRecorded = position;
        _hasRecorded = true;
    }

    private void FitBuffers()
    {
        if (_points.Length == _maxPoints) return;
        _points = new Vector3[_maxPoints];
        _times = new float[_maxPoints];
        _count = 0;
        _hasRecorded = false;
    }

    private int Slot(int index) => (_first + index) % _points.Length;
}
