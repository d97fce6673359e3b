using Game;
using Platform;
using Platform.Physics;

namespace Humans;

// Attaching to the bar, directly or through a pushing teammate, and merging into a teammate.
public sealed partial class Human
{
    private PushBarController? _pushBar;
    private bool _isConnected;
    private bool _isMerged;
    private bool _connectedToPushBar;
    // Where the human stood before riding the bar; a loser goes back there when it falls.
    private Transform? _beforeBar;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_isGone || _isConnected || !collision.GameObject.CompareTag(PushBarTag)) return;
        var bar = collision.GameObject.GetComponent<PushBarController>();
        var mergesIntoAnchor = IsUser ? _playerState == PlayerState.MergeGiant : _enemyState == EnemyState.MergeGiant;
        if (mergesIntoAnchor && bar?.AnchorOf(IsUser) is { } anchor)
        {
            _pushBar = anchor._pushBar;
            Merge(anchor);
            return;
        }
        bar?.SetAnchor(this);
        _pushBar = bar;
        _connectedToPushBar = true;
        SetPush();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // Most lasting touches are between humans already at the bar: settled before the other is looked up.
        if (_isGone || (_isConnected && (_playerState != PlayerState.MergeGiant || _connectedToPushBar))) return;
        if (!collision.GameObject.CompareTag(HumanTag) || collision.GameObject.GetComponent<Human>() is not { } other) return;
        if (!_isConnected)
        {
            if (!other._isPushing || other.humanType != humanType) return;
            _pushBar = other._pushBar;
            if (!_isMerged) SetPush();
            else Merge(other);
        }
        // Attached through a teammate in a side that merges into its giant: this one merges too.
        else if (other.humanType == humanType) Merge(other);
    }

    /// <summary>Attaches to the bar: adds this human's push and moves with the bar from now on.</summary>
    private void SetPush()
    {
        _isConnected = true;
        _isPushing = true;
        EndTrail();
        humanState = HumanState.Pushing;
        var bar = _pushBar!;
        bar.UpdateDirection(IsUser ? _pushAmount : -_pushAmount);
        _beforeBar = _transform.Parent;
        _transform.SetParent(bar.Transform, worldPositionStays: true);
        rigidbody!.IsKinematic = true;
        animator!.SetTrigger(HumanAnimation.Push);
        (IsUser ? bar.UserHumans : bar.AIHumans).Add(this);
    }

    /// <summary>
    /// A falling human stops riding the bar: a dynamic body whose parent carries it would be put in place at
    /// every step of the bar, losing its contacts each time; off the bar, the bar pushes it like any body.
    /// </summary>
    private void LeaveBar()
    {
        if (_beforeBar is null) return;
        _transform.SetParent(_beforeBar, worldPositionStays: true);
        _beforeBar = null;
    }

    /// <summary>Hands this human's push to the bar and its size to <paramref name="other"/>, then goes.</summary>
    private void Merge(Human other)
    {
        // A merge can be reached twice in one physics step (several contacts); the human counts once.
        if (_isGone || other._isGone) return;
        var sign = _transform.Forward.Z > 0f ? 1f : -1f;
        _pushBar?.UpdateDirection(sign * _pushAmount);
        other.ScaleUp(_transform.LocalScale);
        _isGone = true;
        World.Events.Raise(HumanDestroyedEvent, this);
        _pool!.Return(this);
    }
}
