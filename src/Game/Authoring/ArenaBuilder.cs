using System.Numerics;
using Game.Authoring.Content;
using Humans;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Questions;

namespace Game.Authoring;

/// <summary>
/// Builds the arena into the level template from "arena": the camera behind the user's side, the floor,
/// the push field with its bar and finish lines, the water below, both sides (SideBuilder) and the turn
/// cycle that ties them together, and the fever-mode gate. The user's side lies at −z, the computer's at +z.
/// </summary>
internal static class ArenaBuilder
{
    private static readonly Color _barText = Color.FromHex("#1F2933");

    public static void Build(World world, LevelController levelController, ArenaLayout layout)
    {
        var level = levelController.Transform;
        var humans = world.Layers.Define(Human.HumanLayer);
        var fallen = world.Layers.Define(Human.FallenLayer);
        world.Layers.Define(Human.PushFieldLayer);
        world.Layers.Define(User.AnswerLayer);
        // A falling human has done its part: it tumbles onto floors and platforms and into the water, but through
        // the crowd. Packed crowds overlap deeply, and every such pair cost a deep narrow-phase test each step.
        world.Physics.IgnoreLayerCollision(fallen, humans);
        world.Physics.IgnoreLayerCollision(fallen, fallen);

        Camera(world, level, layout.Camera);
        Floor(world, level, layout.Floor);
        var fieldSurface = PushField(world, level, layout.PushField);
        PushBar(world, levelController, layout, fieldSurface);
        FinishLine(world, levelController, layout.FinishLines, -1f, Winner.AI);
        FinishLine(world, levelController, layout.FinishLines, 1f, Winner.User);
        Water(world, level, layout.Water, layout.Effects);

        var spawner = world.CreateObject("Human Spawner", level).AddComponent<HumanSpawner>();
        spawner.level = levelController;
        (spawner.humanTemplate, spawner.giantHumanTemplate) = HumanTemplates.Build(world, layout.Human, layout.Effects);
        spawner.pool = CrowdPool(world, levelController, spawner);
        var sides = new SideBuilder(world, layout, levelController, spawner);
        var turns = world.CreateObject("Turn Cycle", level).AddComponent<TurnManager>();
        levelController.turnManager = turns;
        turns.level = levelController;
        turns.questionManager = levelController.questionManager;
        turns.humanSpawner = spawner;
        // Only the player's own platforms mark a resolved turn: the camera looks over them.
        turns.user = sides.Build<User>("User Side", level, -1f, marks: true);
        turns.AIPlayer = sides.Build<AI>("Computer Side", level, 1f);
        turns.AIPlayer.turnManager = turns;
        turns.AIPlayer.AIWinPowerIncrease = layout.Opponent.WinPowerIncrease;
        MultiplierGateBuilder.Build(world, levelController, layout.MultiplierGate, spawner);
    }

    private static void Camera(World world, Transform level, ArenaCamera layout)
    {
        var camera = world.CreateObject("Main Camera", level);
        camera.Tag = World.MainCameraTag;
        camera.Transform.LocalPosition = layout.Position;
        camera.Transform.LookAt(layout.LookAt);
        var lens = camera.AddComponent<Platform.Rendering.Camera>();
        lens.FieldOfView = layout.FieldOfView;
        // Interface particles are drawn by the interface; the scene camera leaves them out.
        lens.CullingMask = ~(1 << world.Layers.Define(Screens.ConfettiBuilder.Layer));
    }

    private static void Floor(World world, Transform level, ArenaBlock layout)
    {
        var floor = world.CreateObject("Floor", level);
        var center = new Vector3(0f, -layout.Size.Y / 2f, 0f);
        Parts.Box(floor, center, layout.Size);
        Parts.BoxMesh(world, "Mesh", floor.Transform, center, layout.Size, layout.Material);
    }

    /// <summary>
    /// The field on layer "PushField": a thin surface that shows the fill, and below the floor's surface a
    /// trigger slab that a ray cast down from a human's feet finds while the human is over the field.
    /// </summary>
    private static MeshRenderer PushField(World world, Transform level, ArenaPushField layout)
    {
        var layer = world.Layers.NameToLayer(Human.PushFieldLayer);
        var field = world.CreateObject("Push Field", level);
        field.Layer = layer;
        Parts.Box(field, new Vector3(0f, -0.4f, 0f), new Vector3(layout.Size.X, 0.2f, layout.Size.Y), isTrigger: true);
        var surface = Parts.BoxMesh(world, "Surface", field.Transform, new Vector3(0f, 0.005f, 0f), new Vector3(layout.Size.X, 0.01f, layout.Size.Y), layout.Material);
        surface.GameObject.Layer = layer;
        surface.ReceiveShadows = true;
        return surface;
    }

    private static void PushBar(World world, LevelController levelController, ArenaLayout layout, MeshRenderer fieldSurface)
    {
        var level = levelController.Transform;
        var size = layout.PushBar.Size;
        var barObject = world.CreateObject("Push Bar", level);
        barObject.Tag = Human.PushBarTag;
        var body = barObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        var center = new Vector3(0f, size.Y / 2f + 0.02f, 0f);
        Parts.Box(barObject, center, size);
        Parts.BoxMesh(world, "Mesh", barObject.Transform, center, size, layout.PushBar.Material, layout.PushBar.ColorMaterial);
        var text = Parts.Label(world, "Direction", barObject.Transform, new Vector3(0f, size.Y + layout.PushBar.TextHeight, 0f), layout.PushBar.TextHeight, _barText);
        text.Text = "0";
        Parts.Caption(world, text, layout.PushBar.Caption);

        var bar = barObject.AddComponent<PushBarController>();
        bar.level = levelController;
        bar.rigidbody = body;
        bar.userMaterial = layout.PushBar.UserMaterial;
        bar.enemyMaterial = layout.PushBar.EnemyMaterial;
        bar.isColorChangeActive = layout.PushBar.ColorChange;
        bar.directionText = text;
        bar.pushFieldRenderer = fieldSurface;
        bar.pushCurve = layout.PushBar.Curve;
        bar.userFinishPushPoint = Parts.Child(world, "User Finish Point", level, new Vector3(0f, 0f, -layout.FinishLines.PushPointZ)).Transform;
        bar.AIFinishPushPoint = Parts.Child(world, "Computer Finish Point", level, new Vector3(0f, 0f, layout.FinishLines.PushPointZ)).Transform;
    }

    /// <summary>A finish line at the <paramref name="side"/> end (−1 the user's, +1 the computer's); the other side wins there.</summary>
    private static void FinishLine(World world, LevelController level, ArenaFinishLines layout, float side, Winner winner)
    {
        var line = Parts.Child(world, side < 0f ? "User Finish Line" : "Computer Finish Line", level.Transform, new Vector3(0f, 0f, side * layout.Z));
        line.Tag = Human.FinishTag;
        Parts.Box(line, new Vector3(0f, layout.Size.Y / 2f, 0f), layout.Size, isTrigger: true);
        var finish = line.AddComponent<FinishLine>();
        finish.winner = winner;
        finish.level = level;
    }

    /// <summary>The level's humans, made with it and warmed when it starts; the waiting ones sit switched off.</summary>
    private static HumanPool CrowdPool(World world, LevelController levelController, HumanSpawner spawner)
    {
        var poolObject = world.CreateObject("Human Pool", levelController.Transform);
        var shelf = world.CreateObject("Waiting Humans", poolObject.Transform);
        shelf.SetActive(false);
        var pool = poolObject.AddComponent<HumanPool>();
        pool.level = levelController;
        pool.humanTemplate = spawner.humanTemplate;
        pool.giantTemplate = spawner.giantHumanTemplate;
        pool.shelf = shelf.Transform;
        return pool;
    }

    /// <summary>Splashes made with the level: a normal turn's falls at once; more are made as needed.</summary>
    private const int SplashPoolSize = 16;

    private static void Water(World world, Transform level, ArenaWater layout, ArenaEffects effects)
    {
        var water = Parts.Child(world, "Water", level, new Vector3(0f, layout.Y, 0f));
        Parts.Box(water, Vector3.Zero, layout.Size, isTrigger: true);
        Parts.BoxMesh(world, "Surface", water.Transform, new Vector3(0f, layout.Size.Y / 2f - 0.01f, 0f), new Vector3(layout.Size.X, 0.02f, layout.Size.Z), layout.Material);
        var splash = world.CreateTemplate("Splash");
        // The splash plays as soon as it is placed.
        Effects.Add(world, "Spray", splash.Transform, effects.Spray).Emitter.PlayOnAwake = true;
        var pool = water.AddComponent<Utilities.ObjectPool>();
        pool.poolObject = splash;
        pool.poolParent = world.CreateObject("Splash Pool", water.Transform).Transform;
        pool.poolSize = SplashPoolSize;
        var controller = water.AddComponent<WaterController>();
        controller.waterParticle = splash;
        controller.splashPool = pool;
    }
}
