/*
 * Checks that the physics drops pairs of bodies that cannot push each other and finds them again
 * in time when a body becomes able to. The tests switch bodies between kinematic and dynamic,
 * change layers or park a body, then look at the pair count or at the contacts of the very next
 * step. StepOnce takes that single step and returns its number, which is matched against the steps
 * a ContactRecorder noted. Shapes are placed overlapping from the start, so a late contact is due
 * to a missing pair and not to distance.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class PotentialPairTests
{
    /// <summary>
    /// Less than the capsule diameter of 0.5 m, so bodies side by side overlap. Diagonal ones are
    /// 0.64 m apart and do not touch, yet their bounding boxes overlap; the next ring at 0.9 m is
    /// clear.
    /// </summary>
    private const float Spacing = 0.45f;

    [Fact]
    public void A_packed_crowd_of_kinematic_bodies_keeps_only_the_pairs_of_the_body_that_is_dynamic_for_a_while()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var crowd = Grid(scene, size: 5);
        scene.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true);
        scene.Frames(5);
        // Kinematic bodies make no pairs with each other, with the static floor or with the zone.
        Assert.Equal(0, scene.Physics.PotentialPairCount);

        crowd[2, 2].IsKinematic = false;
        scene.Frames(5);

        // The centre's eight neighbours and the floor; the zone's overlaps are found by their own query.
        Assert.Equal(9, scene.Physics.PotentialPairCount);

        // Going back to kinematic must also remove the pairs gained in between.
        crowd[2, 2].IsKinematic = true;
        scene.Frames(5);
        Assert.Equal(0, scene.Physics.PotentialPairCount);
    }

    /// <summary>
    /// The kind of neighbour, a kinematic human or a static box, and how often the body has been
    /// dynamic and back before the measured change.
    /// </summary>
    public static TheoryData<bool, int> Neighbours => new()
    {
        { true, 0 },
        { true, 1 },
        { false, 0 },
        { false, 1 },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_kinematic_body_made_dynamic_in_place_meets_its_neighbour_in_the_next_step(bool neighbourIsKinematicHuman, int roundTrips)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // Both a little into the floor and into each other, so that each pair has a contact to find.
        var feet = new Vector3(0f, -0.02f, 0f);
        var body = scene.Human("Body", feet, kinematic: true);
        // Both kinds reach 0.05 m into the body: the human has its axis at 0.45 with radius 0.25,
        // the box begins at x 0.2.
        Collider neighbour = neighbourIsKinematicHuman
            ? scene.Human("Neighbour", feet + new Vector3(0.45f, 0f, 0f), kinematic: true).GetComponent<CapsuleCollider>()!
            : scene.Box("Neighbour", new Vector3(0.4f, 0.5f, 0f), new Vector3(0.4f, 1f, 1f));
        var recorder = PhysicsScene.Add<ContactRecorder>(body);
        scene.Frames(5);
        // A round trip has pairs made and dropped once already, so the last change must find them
        // anew.
        for (var i = 0; i < roundTrips; i++)
        {
            body.IsKinematic = false;
            scene.Frames(5);
            body.IsKinematic = true;
            scene.Frames(5);
        }
        recorder.Enters.Clear();

        body.IsKinematic = false;
        var step = StepOnce(scene);

        Assert.Contains(recorder.Enters, enter => enter.Step == step && enter.Collision.Collider == neighbour);
        Assert.Contains(recorder.Enters, enter => enter.Step == step && enter.Collision.Collider.Name == "Floor");
    }

    [Theory]
    [InlineData("layer of the body")]
    [InlineData("layers collide again")]
    public void Shapes_held_in_each_other_on_ignored_layers_touch_in_the_next_step_once_their_layers_collide(string change)
    {
        using var scene = new PhysicsScene();
        var ghosts = scene.World.Layers.Define("Ghost");
        scene.Physics.IgnoreLayerCollision(0, ghosts);
        scene.Floor();
        var body = scene.Human("Body", new Vector3(0f, -0.02f, 0f));
        // Holds the 0.2 m overlap with the neighbour, which would otherwise be pushed apart
        // sideways once the layers collide.
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        body.GameObject.Layer = ghosts;
        var neighbour = scene.Human("Neighbour", new Vector3(0.3f, -0.02f, 0f), kinematic: true);
        var recorder = PhysicsScene.Add<ContactRecorder>(body);
        scene.Frames(5);
        // Proves that the overlap goes unreported while the layers ignore each other.
        Assert.False(Touched(recorder, neighbour, StepOnce(scene)));

        // Two ways to the same end: the body leaves the ignored layer, or the layers collide
        // again.
        if (change == "layer of the body") body.GameObject.Layer = 0;
        else scene.Physics.IgnoreLayerCollision(0, ghosts, ignore: false);

        Assert.True(Touched(recorder, neighbour, StepOnce(scene)));
    }

    [Fact]
    public void A_kinematic_body_parked_and_switched_back_on_as_dynamic_meets_its_neighbour_in_the_next_step()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var feet = new Vector3(0f, -0.02f, 0f);
        var body = scene.Human("Body", feet, kinematic: true);
        var neighbour = scene.Human("Neighbour", feet + new Vector3(0.45f, 0f, 0f), kinematic: true);
        var recorder = PhysicsScene.Add<ContactRecorder>(body);
        scene.Frames(5);
        body.GameObject.SetActive(false);
        scene.Frames(2);

        // Changed while parked, so its pairs have to be found on return, without a switch seen
        // while active.
        body.IsKinematic = false;
        body.GameObject.SetActive(true);
        var step = StepOnce(scene);

        Assert.True(Touched(recorder, neighbour, step));
        Assert.Contains(recorder.Enters, enter => enter.Step == step && enter.Collision.Collider.Name == "Floor");
    }

    /// <summary>
    /// Accepts an enter or a stay, as it matters just that the pair was reported in that step.
    /// </summary>
    private static bool Touched(ContactRecorder recorder, Rigidbody other, int step) =>
        recorder.Enters.Concat(recorder.Stays).Any(c => c.Step == step && c.Collision.Rigidbody == other);

    private static Rigidbody[,] Grid(PhysicsScene scene, int size)
    {
        var bodies = new Rigidbody[size, size];
        // Centres the grid: for size 5 the positions run from -0.9 to 0.9, which puts the body at
        // [2, 2] on the origin.
        var half = (size - 1) * Spacing / 2f;
        for (var x = 0; x < size; x++)
            for (var z = 0; z < size; z++)
                bodies[x, z] = scene.Human($"Human {x} {z}", new Vector3(x * Spacing - half, 0f, z * Spacing - half), kinematic: true);
        return bodies;
    }

    /// <summary>Runs frames until one physics step was taken; returns its number as contact callbacks see it.</summary>
    private static int StepOnce(PhysicsScene scene)
    {
        var before = scene.Physics.StepCount;
        while (scene.Physics.StepCount == before) scene.Frames(1);
        // The loop passes over frames without a step; this makes sure the last frame did not take
        // several, or the returned number would not be the next step.
        Assert.Equal(before + 1, scene.Physics.StepCount);
        return scene.Physics.StepCount;
    }
}
