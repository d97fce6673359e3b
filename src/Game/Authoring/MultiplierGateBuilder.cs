using System.Numerics;
using Game.Authoring.Content;
using Humans;
using Platform;
using Platform.Rendering;

namespace Game.Authoring;

/// <summary>
/// Builds the fever-mode gate on the user's side and the controller that rolls it each turn. The gate is
/// a trigger across the runners' path, framed by two posts, a beam and an "x2" sign; it starts switched
/// off, so nothing glows before the first turn's roll.
/// </summary>
internal static class MultiplierGateBuilder
{
    private static readonly Color _signColor = Color.FromHex("#1F2933");

    public static void Build(World world, LevelController levelController, ArenaMultiplierGate layout, HumanSpawner spawner)
    {
        var level = levelController.Transform;
        var size = layout.Size;
        var post = layout.PostWidth;
        var gate = Parts.Child(world, "Multiplier Gate", level, new Vector3(0f, 0f, -layout.Z));
        Parts.Box(gate, new Vector3(0f, size.Y / 2f, 0f), size, isTrigger: true);
        var postSize = new Vector3(post, size.Y, post);
        var postX = size.X / 2f + post / 2f;
        Parts.BoxMesh(world, "Left Post", gate.Transform, new Vector3(-postX, size.Y / 2f, 0f), postSize, layout.Material);
        Parts.BoxMesh(world, "Right Post", gate.Transform, new Vector3(postX, size.Y / 2f, 0f), postSize, layout.Material);
        Parts.BoxMesh(world, "Beam", gate.Transform, new Vector3(0f, size.Y + post / 2f, 0f), new Vector3(size.X + 2f * post, post, post), layout.Material);
        Parts.Label(world, "Sign", gate.Transform, new Vector3(0f, size.Y + post + layout.SignGap, 0f), layout.SignHeight, _signColor).Text = "x2";

        var multiplier = gate.AddComponent<HumanMultiplier>();
        multiplier.level = levelController;
        multiplier.humanTemplate = spawner.humanTemplate;
        multiplier.giantTemplate = spawner.giantHumanTemplate;
        multiplier.pool = spawner.pool;
        gate.SetActive(false);

        var controller = world.CreateObject("Fever Mode", level).AddComponent<FeverModeController>();
        controller.humanMultiplier = gate;
        controller.fewerModeChance = layout.FeverChance;
    }
}
