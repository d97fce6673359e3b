namespace Platform.UI;

/// <summary>
/// Opacity and pointer behaviour for a whole subtree. Groups nest: going up from an element, every enabled
/// group on the way multiplies <see cref="Alpha"/> and ANDs <see cref="Interactable"/> and
/// <see cref="BlocksRaycasts"/>, up to and including the first group that <see cref="IgnoreParentGroups"/>.
/// A subtree whose effective <see cref="BlocksRaycasts"/> is false is transparent to the pointer; one whose
/// effective <see cref="Interactable"/> is false still catches the pointer but its controls ignore it.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Authored] private float _alpha = 1f;
    [Authored] private bool _interactable = true;
    [Authored] private bool _blocksRaycasts = true;
    [Authored] private bool _ignoreParentGroups;

    /// <summary>Opacity in [0, 1], multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>Groups above this one do not apply to its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>The combined effect of every group on <paramref name="gameObject"/> and above it.</summary>
    public static CanvasGroupState GetEffective(GameObject gameObject)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var stop = false;
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
                alpha *= group._alpha;
                interactable &= group._interactable;
                blocks &= group._blocksRaycasts;
                stop |= group._ignoreParentGroups;
            }
            if (stop) break;
        }
        return new CanvasGroupState(alpha, interactable, blocks);
    }
}

