/*
 * Switches a capsule figure off, changes or destroys it, and looks at the result through collider
 * bounds, raycasts and body counts. Figure builds the same kinematic capsule for all tests, which
 * then step a few frames between the changes so that the physics world has run with each state
 * before the next one. The scenes have no floor, so the figure is the one thing a ray can hit and
 * nothing stops it from falling.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>
/// A body switched off with its object keeps its Jitter2 body and shapes for when it comes back (so a pool's
/// cycle builds nothing); whatever changed while it was off must still be what the physics sees.
/// </summary>
public sealed class ParkedBodyTests
{
    /// <summary>
    /// Each change is tried with the body added before the collider and after it, as the two orders
    /// attach the shape at different moments.
    /// </summary>
    [Theory]
    [InlineData(true, "nothing")]
    [InlineData(true, "moved")]
    [InlineData(true, "resized")]
    [InlineData(true, "rescaled")]
    [InlineData(false, "nothing")]
    [InlineData(false, "moved")]
    [InlineData(false, "resized")]
    [InlineData(false, "rescaled")]
    public void A_figure_switched_back_on_is_where_and_as_large_as_it_was_made_while_off(bool bodyFirst, string change)
    {
        using var scene = new PhysicsScene();
        var figure = Figure(scene, bodyFirst);
        var capsule = figure.GetComponent<CapsuleCollider>()!;
        scene.Frames(2);

        figure.SetActive(false);
        scene.Frames(2);
        // "nothing" matches no case and checks the plain cycle of off and on.
        switch (change)
        {
            case "moved": figure.Transform.Position = new Vector3(3f, 0.5f, -2f); break;
            case "resized": capsule.Radius = 0.4f; break;
            case "rescaled": figure.Transform.LocalScale = new Vector3(2f); break;
        }
        figure.SetActive(true);
        scene.Frames(1);

        var bounds = capsule.Bounds;
        // Resizing alters the radius alone. A scale of 2 doubles both measures, 0.25 to 0.5 and
        // 0.5 to 1, while the centre stays at height 0.5.
        var (center, radius, halfHeight) = change switch
        {
            "moved" => (new Vector3(3f, 0.5f, -2f), 0.25f, 0.5f),
            "resized" => (new Vector3(0f, 0.5f, 0f), 0.4f, 0.5f),
            "rescaled" => (new Vector3(0f, 0.5f, 0f), 0.5f, 1f),
            _ => (new Vector3(0f, 0.5f, 0f), 0.25f, 0.5f),
        };
        Assert.Equal(center.X, bounds.Center.X, 3);
        Assert.Equal(center.Y, bounds.Center.Y, 3);
        Assert.Equal(center.Z, bounds.Center.Z, 3);
        Assert.Equal(radius, bounds.Extents.X, 3);
        Assert.Equal(halfHeight, bounds.Extents.Y, 3);
        Assert.True(figure.GetComponent<Rigidbody>()!.IsKinematic);
        // Coming back must not register a second body beside the parked one.
        Assert.Equal(1, scene.Physics.BodyCount);
    }

    [Fact]
    public void A_figure_switched_off_is_not_hit_and_a_body_made_dynamic_while_off_falls_when_back()
    {
        using var scene = new PhysicsScene();
        var figure = Figure(scene, bodyFirst: true);
        scene.Frames(2);
        var down = new Vector3(0f, -1f, 0f);
        // Shows that this ray does hit the figure, which gives the miss below its meaning.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), down, out _));

        figure.SetActive(false);
        scene.Frames(1);
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), down, out _));

        // Set while the body is parked, so the change has to take effect when the figure returns.
        figure.GetComponent<Rigidbody>()!.IsKinematic = false;
        figure.SetActive(true);
        scene.Seconds(0.5f);
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), down, out var hit));
        Assert.Same(figure.GetComponent<CapsuleCollider>(), hit.Collider);
        // Half a second of fall under Earth's gravity covers about 1.2 m, from 0.5 to about -0.7.
        Assert.InRange(figure.Transform.Position.Y, -2f, -0.5f);
    }

    [Theory]
    [InlineData("while on")]
    [InlineData("while off")]
    [InlineData("its parent, while off")]
    [InlineData("its body alone, while off")]
    public void Destroying_a_figure_leaves_no_body_behind_in_the_simulation(string how)
    {
        using var scene = new PhysicsScene();
        scene.Frames(1);
        var parent = scene.World.CreateObject("Parent");
        var figure = Figure(scene, bodyFirst: true);
        figure.Transform.SetParent(parent.Transform);
        scene.Frames(2);
        // Counts whatever bodies the simulation holds, so the check below is for one fewer rather
        // than for a fixed number.
        var before = scene.Physics.JitterBodyCount;

        if (how != "while on") figure.SetActive(false);
        scene.Frames(1);
        switch (how)
        {
            case "its parent, while off": scene.World.Destroy(parent); break;
            case "its body alone, while off": scene.World.Destroy(figure.GetComponent<Rigidbody>()); break;
            // Serves both cases that destroy the figure itself, whether it is on or already off.
            default: scene.World.Destroy(figure); break;
        }
        scene.Frames(1);

        Assert.Equal(before - 1, scene.Physics.JitterBodyCount);
        Assert.Equal(0, scene.Physics.BodyCount);
    }

    /// <summary>A kinematic capsule standing at the origin, its body added before or after its collider.</summary>
    private static GameObject Figure(PhysicsScene scene, bool bodyFirst)
    {
        var figure = scene.World.CreateObject("Figure");
        figure.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // Stays null when the collider is to come first; the ??= below then adds the body after
        // the capsule has its size.
        Rigidbody? body = bodyFirst ? figure.AddComponent<Rigidbody>() : null;
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.Radius = PhysicsScene.HumanRadius;
        capsule.Height = PhysicsScene.HumanHeight;
        body ??= figure.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        return figure;
    }
}
