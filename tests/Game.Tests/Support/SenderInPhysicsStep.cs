using System.Numerics;
using Humans;
using Platform;

namespace Game.Tests.Support;

/// <summary>Sends a human from its own physics step, made before the crowd so that it runs ahead of the humans' steps.</summary>
internal sealed class SenderInPhysicsStep : Component
{
    public Human? human;
    public Vector3 target;

    protected override void FixedUpdate()
    {
        if (human is null) return;
        human.Move(target);
        human = null;
    }
}
