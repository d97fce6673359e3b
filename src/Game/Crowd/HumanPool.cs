using System.Numerics;
using Game;
using Platform;
using Platform.Physics;

namespace Humans;

/// <summary>
/// The humans of one level, made with it and reused all through it: every crowd, giant and gate copy is
/// taken from here and every human that goes (fallen, merged, replaced by a giant) comes back, so a turn
/// makes and removes no objects once the pool is warm. Waiting humans sit switched off under
/// <see cref="shelf"/>, an inactive child, and go with the level. A human comes back at the end of the frame
/// it went in, where its removal used to happen, and is reset there to what a new copy of its template is.
/// The humans that win a turn stay at the bar, so a level needs more humans turn by turn: whenever fewer than
/// a turn's crowds wait, a few more are made at the end of each frame, so that the next turn's crowds find
/// them waiting instead of being made in the frame they appear.
/// </summary>
public sealed class HumanPool : Component
{
    /// <summary>Turns of crowds made at level start: the fallen of a turn are back only after the next turn's crowd is out.</summary>
    private const int WarmTurns = 2;

    /// <summary>Giants a turn may bring beside the computer's giant crowd: one per side.</summary>
    private const int GiantsPerTurn = 2;

    /// <summary>Frames over which a missing turn's crowds are made: a small share of a frame each, well inside a turn.</summary>
    private const int TopUpFrames = 120;

    public Human? humanTemplate;

    public Human? giantTemplate;

    /// <summary>The level the humans are made for.</summary>
    public LevelController? level;

    /// <summary>Inactive parent of the waiting humans.</summary>
    public Transform? shelf;

    // Waiting humans per template (a test may bring its own), and the humans that went this frame.
    private readonly List<(Human Template, Stack<Human> Waiting)> _shelves = [];
    private readonly List<Human> _leaving = [];
    // Where humans were taken to (the sides' platforms, the gate's parent): each keeps room for every waiting human.
    private readonly List<Transform> _parents = [];
    // What one turn takes of each of the level's templates (its crowds, and the giants it may bring).
    private int _turnHumans;
    private int _turnGiants;
    // Humans were taken since the last end of a frame: a crowd's first frame is heavy enough without making more.
    private bool _taken;

    /// <summary>Humans waiting to be taken, over all templates.</summary>
    public int Waiting
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _shelves.Count; i++) count += _shelves[i].Waiting.Count;
            return count;
        }
    }

    /// <summary>Humans this pool has made so far (the level start's and the later top-ups).</summary>
    public int Made { get; private set; }

    protected override void Start()
    {
        var settings = level!.Settings;
        var upgrades = level.Host.UpgradeEffects;
        var user = (int)(upgrades.HumanCountMultiplier(Player.PlayerType.User) + settings.humanCount);
        var enemyGiants = settings.enemyState is EnemyState.Giant or EnemyState.MergeGiant;
        var enemy = enemyGiants ? 0 : settings.humanCount + (int)upgrades.HumanCountMultiplier(Player.PlayerType.AI);
        _turnHumans = user + enemy;
        _turnGiants = (enemyGiants ? settings.enemyGiantCount : 0) + GiantsPerTurn;
        Warm(humanTemplate!, WarmTurns * _turnHumans);
        Warm(giantTemplate!, WarmTurns * _turnGiants);
    }

    /// <summary>Makes waiting copies of <paramref name="template"/> until <paramref name="count"/> wait.</summary>
    public void Warm(Human template, int count)
    {
        var waiting = Shelf(template);
        while (waiting.Count < count) waiting.Push(Make(template));
    }

    /// <summary>
    /// A human of <paramref name="side"/> standing for <paramref name="count"/>, under <paramref name="parent"/>
    /// at a world pose; placed before it wakes, so its body starts where it stands.
    /// </summary>
    public Human Take(Human template, Transform parent, Vector3 position, Quaternion rotation, Human.HumanType side, int count)
    {
        var human = Next(template, parent);
        human.Transform.SetParent(parent, worldPositionStays: false);
        human.Transform.SetPositionAndRotation(position, rotation);
        return Bring(human, side, count);
    }

    /// <summary>As <see cref="Take(Human, Transform, Vector3, Quaternion, Human.HumanType, int)"/>, at the template's own local pose under <paramref name="parent"/>.</summary>
    public Human Take(Human template, Transform parent, Human.HumanType side, int count)
    {
        var human = Next(template, parent);
        human.Transform.SetParent(parent, worldPositionStays: false);
        human.Transform.LocalPosition = template.Transform.LocalPosition;
        human.Transform.LocalRotation = template.Transform.LocalRotation;
        return Bring(human, side, count);
    }

    /// <summary>A human that went: it leaves the arena at the end of this frame and waits to be taken again.</summary>
    public void Return(Human human)
    {
        if (!human.InPool) _leaving.Add(human);
    }

    /// <summary>Whether <paramref name="human"/> waits here (taken humans and those still leaving do not).</summary>
    public bool Holds(Human human)
    {
        if (!human.InPool) return false;
        for (var i = 0; i < _shelves.Count; i++)
            if (_shelves[i].Waiting.Contains(human)) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _leaving.Count; i++) Shelve(_leaving[i]);
        _leaving.Clear();
        if (_taken)
        {
            _taken = false;
            return;
        }
        // Both shelves top up in the same frame (no short circuit).
        if (TopUp(humanTemplate!, _turnHumans) | TopUp(giantTemplate!, _turnGiants)) MakeRoom();
    }

    /// <summary>Makes room in every parent humans were taken to for all the humans now waiting, so that taking them grows no list.</summary>
    private void MakeRoom()
    {
        var waiting = Waiting;
        for (var i = 0; i < _parents.Count; i++) _parents[i].EnsureChildCapacity(_parents[i].ChildCount + waiting);
    }

    /// <summary>Makes this frame's share of what is missing for a turn of <paramref name="template"/>'s copies.</summary>
    private bool TopUp(Human template, int perTurn)
    {
        var waiting = Shelf(template);
        var missing = perTurn - waiting.Count;
        if (missing <= 0) return false;
        var share = Math.Min(missing, (perTurn + TopUpFrames - 1) / TopUpFrames);
        for (var i = 0; i < share; i++) waiting.Push(Make(template));
        return true;
    }

    private Human Next(Human template, Transform parent)
    {
        if (!_parents.Contains(parent)) _parents.Add(parent);
        var waiting = Shelf(template);
        var human = waiting.Count > 0 ? waiting.Pop() : Make(template);
        human.InPool = false;
        _taken = true;
        return human;
    }

    private Human Bring(Human human, Human.HumanType side, int count)
    {
        human.GameObject.SetActive(true);
        human.Appear(this, side, count);
        return human;
    }

    private void Shelve(Human human)
    {
        // Returned twice in one frame, it is shelved once.
        if (human.InPool) return;
        human.Vacate();
        human.GameObject.SetActive(false);
        human.Transform.SetParent(shelf, worldPositionStays: false);
        human.Restore();
        human.InPool = true;
        Shelf(human.Template!).Push(human);
    }

    /// <summary>
    /// A new copy, brought to life once beside the pool and switched off again at once, so that its body and
    /// collider shape are made now and parked (a taken human then only wakes them); alive only within this call,
    /// it touches nothing. It waits on the shelf, switched off itself, so that it wakes only where it is taken to.
    /// </summary>
    private Human Make(Human template)
    {
        var copy = World.Instantiate(template, shelf);
        copy.GameObject.SetActive(false);
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        copy.GameObject.SetActive(true);
        // Asking where the collider is builds its shape.
        if (copy.GetComponent<Collider>() is { } collider) World.Physics.GetBounds(collider);
        copy.GameObject.SetActive(false);
        copy.Transform.SetParent(shelf, worldPositionStays: false);
        copy.Template = template;
        copy.InPool = true;
        Made++;
        return copy;
    }

    private Stack<Human> Shelf(Human template)
    {
        for (var i = 0; i < _shelves.Count; i++)
            if (ReferenceEquals(_shelves[i].Template, template)) return _shelves[i].Waiting;
        var waiting = new Stack<Human>();
        _shelves.Add((template, waiting));
        return waiting;
    }
}
