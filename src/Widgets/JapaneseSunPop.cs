using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A burst of sun rays behind a reward: it pops from nothing to full size and its ray layers turn for ever,
/// neighbouring layers in opposite directions (even layers clockwise on screen, odd ones counter-clockwise).
/// </summary>
public sealed class JapaneseSunPop : Component
{
    private const float HiddenScale = 0.01f;

    public CanvasGroup? parentCanvasGroup;

    public List<Image> sunImages = [];

    public bool playPopWhenEnabled;

    /// <summary>Seconds from the pop's start to full size.</summary>
    public float popDuration = 0.3f;

    /// <summary>Degrees per second each ray layer turns.</summary>
    public float turnSpeed = 10f;

    public bool isPopAnimationActive;

    public float popAnimationStartTime;

    protected override void Awake()
    {
        if (popDuration <= float.Epsilon) return;
        Transform.LocalScale = new Vector3(HiddenScale);
        Group.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        if (playPopWhenEnabled) PlayPop();
    }

    public void PlayPop()
    {
        Transform.LocalScale = new Vector3(HiddenScale);
        Group.Alpha = 1f;
        isPopAnimationActive = true;
        popAnimationStartTime = Time.Time;
    }

    protected override void Update()
    {
        if (isPopAnimationActive)
        {
            // No duration means the pop is over at once.
            var ratio = popDuration <= float.Epsilon ? 1f : Mathf.Clamp01((Time.Time - popAnimationStartTime) / popDuration);
            Transform.LocalScale = new Vector3(Mathf.Lerp(HiddenScale, 1f, ratio));
            if (ratio >= 1f) isPopAnimationActive = false;
        }
        var step = turnSpeed * Time.DeltaTime;
        for (var i = 0; i < sunImages.Count; i++)
        {
            // A negative turn about the view axis is clockwise on the y-up canvas.
            sunImages[i].Transform.Rotate(new Vector3(0f, 0f, i % 2 == 0 ? -step : step));
        }
    }

    private CanvasGroup Group => parentCanvasGroup ?? throw new InvalidOperationException($"The sun pop '{Name}' has no parent canvas group.");
}
