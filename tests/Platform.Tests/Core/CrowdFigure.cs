using System.Numerics;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Core;

/// <summary>
/// A template shaped like a crowd member of a game: a kinematic capsule body with an animator and a
/// component holding references into its own hierarchy, a visual root with a body and a head mesh, a
/// trail, and two particle effects waiting to be played.
/// </summary>
internal static class CrowdFigure
{
    public static Member Build(World world)
    {
        var material = new Material("Crowd", Color.White);
        var controller = new AnimatorController("Crowd")
            .AddState(new AnimatorState("Idle") { Clip = ProceduralClip.Sway })
            .AddState(new AnimatorState("Move") { Clip = ProceduralClip.Bob })
            .AddFloat("PushSpeed", 1f);
        controller.DefaultState = "Idle";

        var root = world.CreateTemplate("Figure");
        root.Tag = "Figure";
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        var visual = world.CreateObject("Visual", root.Transform);
        var bodyMesh = Mesh(world, "Body", visual.Transform, PrimitiveShape.Capsule, material);
        Mesh(world, "Head", visual.Transform, PrimitiveShape.Sphere, material);
        var trail = world.CreateObject("Trail", root.Transform);
        trail.AddComponent<TrailRenderer>().Lifetime = 0.3f;

        var member = root.AddComponent<Member>();
        member.rigidbody = body;
        member.animator = animator;
        member.renderer = bodyMesh;
        member.trail = trail;
        member.sparkles = [Sparkles(world, "Scale Up Sparkles", root.Transform), Sparkles(world, "Spawn Sparkles", root.Transform)];
        member.speed = 4f;
        return member;
    }

    private static MeshRenderer Mesh(World world, string name, Transform parent, PrimitiveShape shape, Material material)
    {
        var mesh = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.SharedMaterial = material;
        return mesh;
    }

    private static ParticleSystem Sparkles(World world, string name, Transform parent)
    {
        var particles = world.CreateObject(name, parent).AddComponent<ParticleSystem>();
        particles.Emitter = new ParticleEmitter { PlayOnAwake = false, Looping = false };
        return particles;
    }

    /// <summary>The crowd member's own component: references to its parts and authored values.</summary>
    internal sealed class Member : Component
    {
        public Rigidbody? rigidbody;
        public Animator? animator;
        public Renderer? renderer;
        public GameObject? trail;
        public ParticleSystem[] sparkles = [];
        public float speed;

        protected internal override void Update() => Transform.LocalPosition += new Vector3(0f, 0f, speed * Time.DeltaTime * 0.01f);
    }
}
