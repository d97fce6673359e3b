using System.Numerics;
using Game;
using Platform;
using Platform.Rendering;

namespace Humans;

/// <summary>
/// Creates the crowds, taking the humans from the level's pool: each turn a fresh crowd per side in a jittered
/// grid on its spawn platform, and a giant on an answer platform when a side sent its whole crowd there. One spawner serves both sides, so
/// the layout fields describe the most recent call; the column count, once derived, holds for the level.
/// </summary>
public sealed class HumanSpawner : Component
{
    /// <summary>Columns are at least this many template widths apart when the count is derived.</summary>
    private const float ColumnSpacingFactor = 1.25f;

    private static readonly Quaternion _facing = Platform.Rotation.Euler(0f, -180f, 0f);

    public Human? humanTemplate;

    public Human? giantHumanTemplate;

    public Material? enemyMaterial;

    public Material? playerMaterial;

    /// <summary>The level the crowds are made for.</summary>
    public LevelController? level;

    /// <summary>The level's humans: every crowd and giant is taken from it.</summary>
    public HumanPool? pool;

    private int _columnCount = 6;
    private int _rowCount;
    private int _count;
    private float _extentMultiplierX;
    private float _extentMultiplierZ;
    private Bounds _humanBound;
    private Bounds _bounds;
    private Vector3 _spawnFieldExtents;
    private float _zDistance;

    /// <summary>Humans per row of the current layout.</summary>
    public int ColumnCount => _columnCount;

    /// <summary>Rows of the most recent layout.</summary>
    public int RowCount => _rowCount;

    protected override void Start()
    {
        var settings = level!.Settings;
        enemyMaterial = settings.enemyHumanMaterial;
        playerMaterial = settings.playerHumanMaterial;
        _count = settings.humanCount;
        _columnCount = settings.humanCountInOneRow;
        _extentMultiplierX = settings.spawnArea.X;
        _extentMultiplierZ = settings.spawnArea.Z;
    }

    /// <summary>A new crowd on <paramref name="platformRenderer"/>'s top, as children of <paramref name="parent"/>, in creation order.</summary>
    public List<Human> CreateHumans(Renderer platformRenderer, Transform parent, bool isEnemy, bool isGiant)
    {
        var humans = new List<Human>();
        CreateHumans(platformRenderer, parent, isEnemy, isGiant, humans);
        return humans;
    }

    /// <summary>As the other overload, appending the crowd to <paramref name="humans"/> (the caller's list, so a warm turn allocates nothing).</summary>
    public void CreateHumans(Renderer platformRenderer, Transform parent, bool isEnemy, bool isGiant, List<Human> humans)
    {
        _bounds = platformRenderer.Bounds;
        _humanBound = Template(isGiant).renderer!.Bounds;
        var settings = level!.Settings;
        var upgrades = level.Host.UpgradeEffects;
        int n;
        if (isGiant) n = settings.enemyGiantCount;
        else if (isEnemy) n = settings.humanCount + (int)upgrades.HumanCountMultiplier(Player.PlayerType.AI);
        else n = (int)(upgrades.HumanCountMultiplier(Player.PlayerType.User) + settings.humanCount);
        _count = n;
        if (_columnCount == -1)
            _columnCount = (int)(_bounds.Size.X * _extentMultiplierX / (_humanBound.Size.X * ColumnSpacingFactor)) + 1;
        CalculateExtents(_bounds);
        _rowCount = n / _columnCount + 1;
        _zDistance = 2f * _spawnFieldExtents.Z / _rowCount;
        humans.EnsureCapacity(humans.Count + n);
        for (var i = 0; i < n; i++) CreateHuman(parent, isEnemy, i, humans, isGiant);
    }

    /// <summary>A giant for <paramref name="count"/> humans of side <paramref name="obj"/>, standing at <paramref name="position"/>.</summary>
    public Human CreateGiant(Transform parent, Player.PlayerType obj, int count, Vector3 position)
    {
        var giant = Spawn(giantHumanTemplate!, parent, position, obj == Player.PlayerType.AI, count);
        giant.humanBodyType = Human.HumanBodyType.Giant;
        return giant;
    }

    public void CreateHuman(Transform parent, bool isEnemy, int i, List<Human> humans, bool isGiant)
    {
        var human = Spawn(Template(isGiant), parent, GetRandomPointOnBound(i), isEnemy, 1);
        if (isGiant) human.humanBodyType = Human.HumanBodyType.Giant;
        humans.Add(human);
    }

    /// <summary>
    /// Column and row of <paramref name="index"/> alternate right and left of (and before and behind) the
    /// platform's centre with growing distance, each jittered by up to a quarter of its cell.
    /// </summary>
    public Vector3 GetRandomPointOnBound(int index)
    {
        var c = _bounds.Center;
        var col = index % _columnCount;
        var row = index / _columnCount;
        var b = _spawnFieldExtents.X / _columnCount;
        var e = _spawnFieldExtents.Z / _rowCount;
        var jx = World.Random.Range(-0.25f * b, 0.25f * b);
        var jz = World.Random.Range(-0.25f * _zDistance, 0.25f * _zDistance);
        var sx = col % 2 == 0 ? 1f : -1f;
        var sz = row % 2 == 0 ? 1f : -1f;
        return new Vector3(c.X + jx + sx * (col + 0.5f) * b, _bounds.Max.Y, c.Z + sz * (row + 0.5f) * e + jz);
    }

    public void CalculateExtents(Bounds bounds) =>
        _spawnFieldExtents = bounds.Extents * new Vector3(_extentMultiplierX, 1f, _extentMultiplierZ);

    private Human Template(bool isGiant) => (isGiant ? giantHumanTemplate : humanTemplate)
        ?? throw new InvalidOperationException($"'{Name}' has no {(isGiant ? "giant" : "human")} template.");

    /// <summary>A human of the side from the pool, with the side's material, placed before it wakes so its body starts where it stands.</summary>
    private Human Spawn(Human template, Transform parent, Vector3 position, bool isEnemy, int count)
    {
        var human = pool!.Take(template, parent, position, parent.Rotation * _facing, isEnemy ? Human.HumanType.AI : Human.HumanType.User, count);
        human.SetMaterial((isEnemy ? enemyMaterial : playerMaterial)!);
        return human;
    }
}
