using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Platform.Physics;

// Turning Jitter2's contacts and our own trigger overlap tests into callbacks. Pairs are keyed by the
// colliders' registration serials, so a collider that was disabled, removed or rebuilt as a trigger starts
// over, and a pair not seen in a step has ended (Jitter2 reports no end when a shape or body goes away).
// Every pair is tracked, sleeping ones included, so that a handler added in the middle of a touch hears it
// as a stay; but a callback is only gathered where one of the two objects has a component that overrides
// it, and only those components are called. A handler added by a callback therefore hears from the pairs
// of its object from the next step on.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<PairKey, int> _touching = [];
    private readonly Dictionary<PairKey, int> _overlapping = [];
    private readonly List<ContactEvent> _events = [];
    private readonly List<ContactOrder> _order = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];

    private void GatherCollisions()
    {
        var contacts = _jitter.RawData.Contacts;
        var seen = 0;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var contact = ref contacts[i];
            NoteSleeper(ref contact);
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_shapes.TryGetValue(contact.Key.Key1, out var first) || !_shapes.TryGetValue(contact.Key.Key2, out var second)) continue;
            var a = first.Collider;
            var b = second.Collider;
            var swapped = a.Serial > b.Serial;
            if (swapped) (a, b) = (b, a);
            ref var lastStep = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, new PairKey(a.Serial, b.Serial), out var known);
            var kind = known && lastStep == _stepIndex - 1 ? ContactKind.CollisionStay : ContactKind.CollisionEnter;
            lastStep = _stepIndex;
            seen++;
            var handler = kind == ContactKind.CollisionStay ? ComponentCallbacks.CollisionStay : ComponentCallbacks.CollisionEnter;
            if (!Handles(a, handler) && !Handles(b, handler)) continue;
            ReadContact(ref contact, out var point, out var normalTowardFirst);
            AddEvent(new ContactEvent(kind, a, a.Serial, b, b.Serial, point, swapped ? -normalTowardFirst : normalTowardFirst));
        }
        // Jitter2 keeps one contact per pair of shapes and a collider has one shape, so each pair is seen once:
        // as many pairs as seen means that none has ended.
        if (_touching.Count != seen) Prune(_touching);
    }

    private void GatherTriggers()
    {
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var shape = trigger.Shape!;
            var body = shape.RigidBody;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
            _candidates.Clear();
            _jitter.DynamicTree.Query(_candidates, box);
            for (var j = 0; j < _candidates.Count; j++)
            {
                if (_candidates[j] is not ColliderShape other || other.RigidBody == body) continue;
                var visitor = other.Collider;
                // Two triggers meet once, from the one registered first.
                if (other.IsTrigger && visitor.Serial < trigger.Serial) continue;
                if (trigger.Owner is null && visitor.Owner is null) continue;
                if (!LayersCollide(shape.Layer, other.Layer)) continue;
                var otherBody = other.RigidBody;
                if (!NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                ref var lastStep = ref CollectionsMarshal.GetValueRefOrAddDefault(_overlapping, PairKey.Of(trigger.Serial, visitor.Serial), out var known);
                lastStep = _stepIndex;
                if (known || (!Handles(trigger, ComponentCallbacks.TriggerEnter) && !Handles(visitor, ComponentCallbacks.TriggerEnter))) continue;
                AddEvent(new ContactEvent(ContactKind.TriggerEnter, trigger, trigger.Serial, visitor, visitor.Serial, Vector3.Zero, Vector3.Zero));
            }
        }
        _candidates.Clear();
        Prune(_overlapping);
    }

    /// <summary>
    /// Marks a kinematic body that a sleeping dynamic one is in contact with, so that the next step wakes the
    /// sleeper if the kinematic body moves; any contact counts, with contact points or without.
    /// </summary>
    private void NoteSleeper(ref ContactData contact)
    {
        ref var first = ref contact.Body1.Data;
        ref var second = ref contact.Body2.Data;
        if (IsSleeper(ref first) && second.MotionType == MotionType.Kinematic) MarkSleeperNeighbour(contact.Key.Key2);
        else if (IsSleeper(ref second) && first.MotionType == MotionType.Kinematic) MarkSleeperNeighbour(contact.Key.Key1);
    }

    private static bool IsSleeper(ref RigidBodyData body) => !body.IsActive && body.MotionType == MotionType.Dynamic;

    private void MarkSleeperNeighbour(ulong shapeId)
    {
        if (_shapes.TryGetValue(shapeId, out var shape) && shape.Collider.Owner is { } owner) owner.MayTouchSleeper = true;
    }

    /// <summary>
    /// Whether a component of the collider's object overrides the callback, enabled or not (that is decided
    /// when it is sent). Looked up once per collider and step: no callback runs while contacts are gathered.
    /// </summary>
    private bool Handles(Collider collider, ComponentCallbacks callback)
    {
        if (collider.HandlersStep != _stepIndex)
        {
            var handlers = ComponentCallbacks.None;
            foreach (var component in CollectionsMarshal.AsSpan(collider.GameObject.ComponentList)) handlers |= component._callbacks;
            collider.Handlers = handlers;
            collider.HandlersStep = _stepIndex;
        }
        return (collider.Handlers & callback) != 0;
    }

    private void AddEvent(in ContactEvent e)
    {
        _order.Add(new ContactOrder(e.Kind, e.SerialA, e.SerialB, _events.Count));
        _events.Add(e);
    }

    private void Prune(Dictionary<PairKey, int> pairs)
    {
        foreach (var (key, step) in pairs)
            if (step != _stepIndex) pairs.Remove(key);
    }

    /// <summary>A world point of the first live contact point and the normal pointing toward the pair's first shape.</summary>
    private static void ReadContact(ref ContactData contact, out Vector3 point, out Vector3 normalTowardFirst)
    {
        var used = contact.UsageMask;
        ref var c = ref contact.Contact0;
        if ((used & ContactData.MaskContact0) == 0)
            c = ref (used & ContactData.MaskContact1) != 0 ? ref contact.Contact1 : ref (used & ContactData.MaskContact2) != 0 ? ref contact.Contact2 : ref contact.Contact3;
        point = (contact.Body1.Data.Position + c.RelativePosition1).ToNumerics();
        // Jitter2's normal points from the first shape to the second.
        normalTowardFirst = -c.Normal.ToNumerics();
    }

    private void SendEvents()
    {
        if (_events.Count == 0) return;
        var order = CollectionsMarshal.AsSpan(_order);
        order.Sort();
        for (var i = 0; i < order.Length; i++)
        {
            ref readonly var e = ref CollectionsMarshal.AsSpan(_events)[order[i].Index];
            switch (e.Kind)
            {
                case ContactKind.TriggerEnter:
                    SendTrigger(e, e.A, e.B);
                    SendTrigger(e, e.B, e.A);
                    break;
                default:
                    var handler = e.Kind == ContactKind.CollisionEnter ? ComponentCallbacks.CollisionEnter : ComponentCallbacks.CollisionStay;
                    SendCollision(e, e.A, new Collision(e.B, e.Point, e.NormalTowardA), handler);
                    SendCollision(e, e.B, new Collision(e.A, e.Point, -e.NormalTowardA), handler);
                    break;
            }
        }
        _events.Clear();
        _order.Clear();
    }

    /// <summary>Both colliders still registered as they were when the pair was seen, and live.</summary>
    private static bool IsLive(in ContactEvent e) =>
        e.A.Serial == e.SerialA && e.B.Serial == e.SerialB && e.A.IsActiveAndEnabled && e.B.IsActiveAndEnabled;

    private void SendCollision(in ContactEvent e, Collider receiver, Collision collision, ComponentCallbacks handler)
    {
        var enter = handler == ComponentCallbacks.CollisionEnter;
        var components = receiver.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component._callbacks & handler) == 0) continue;
            // Checked before every call: an earlier callback may have switched either collider off.
            if (!IsLive(e)) return;
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (enter) component.OnCollisionEnter(collision);
                else component.OnCollisionStay(collision);
            }
            catch (Exception exception)
            {
                _world.ReportFault(exception, $"{component}.{(enter ? nameof(Component.OnCollisionEnter) : nameof(Component.OnCollisionStay))}");
            }
        }
    }

    private void SendTrigger(in ContactEvent e, Collider receiver, Collider other)
    {
        var components = receiver.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component._callbacks & ComponentCallbacks.TriggerEnter) == 0) continue;
            if (!IsLive(e)) return;
            if (!component.IsActiveAndEnabled) continue;
            try { component.OnTriggerEnter(other); }
            catch (Exception exception) { _world.ReportFault(exception, $"{component}.{nameof(Component.OnTriggerEnter)}"); }
        }
    }
}
