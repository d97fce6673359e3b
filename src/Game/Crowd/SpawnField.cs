using Game;
using Platform;
using Platform.Physics;

namespace Humans;

/// <summary>A spawn platform's collider, switched off once a finish line is reached.</summary>
public sealed class SpawnField : Component
{
    private readonly Action<Winner> _disableCollider;

    public SpawnField() => _disableCollider = DisableCollider;

    protected override void Start() => FinishLine.preFinish += _disableCollider;

    protected override void OnDestroy() => FinishLine.preFinish -= _disableCollider;

    private void DisableCollider(Winner winner)
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }
}
