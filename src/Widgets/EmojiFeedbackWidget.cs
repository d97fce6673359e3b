using Platform;
using Platform.Input;
using Platform.Rendering;

namespace Tessaron.UI.Widgets;

/// <summary>
/// A burst of emoji particles for positive or negative feedback, from the particle system on its own object.
/// The emoji is the material's main texture, shared by the whole system, so every particle of one burst shows
/// the same one. K and L play a positive and a negative burst, for trying it out at a keyboard.
/// </summary>
public sealed class EmojiFeedbackWidget : Component
{
    public List<Sprite> positiveEmojis = [];

    public List<Sprite> negativeEmojis = [];

    public bool playWhenEnabled;

    public Feedback feedbackOnCreation;

    private ParticleSystem? _particleSystem;
    private Material? _particleMaterial;

    protected override void Awake()
    {
        _particleSystem = GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"The emoji feedback '{Name}' has no particle system on its object.");
        _particleMaterial = _particleSystem.SharedMaterial
            ?? throw new InvalidOperationException($"The emoji feedback '{Name}' has no particle material.");
    }

    protected override void OnEnable()
    {
        if (!playWhenEnabled) return;
        if (feedbackOnCreation == Feedback.Positive) PlayPositiveFeedback();
        else PlayNegativeFeedback();
    }

    public void PlayPositiveFeedback() => Burst(positiveEmojis, "positive");

    public void PlayNegativeFeedback() => Burst(negativeEmojis, "negative");

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.K)) PlayPositiveFeedback();
        if (input.GetKeyDown(Key.L)) PlayNegativeFeedback();
    }

    private void Burst(List<Sprite> emojis, string kind)
    {
        if (_particleSystem is null || _particleMaterial is null) throw new InvalidOperationException($"The emoji feedback '{Name}' has not woken yet.");
        if (emojis.Count == 0) throw new InvalidOperationException($"The emoji feedback '{Name}' has no {kind} emojis.");
        // A new burst replaces the one in the air rather than mixing emojis in one texture swap.
        if (_particleSystem.IsPlaying) _particleSystem.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        _particleMaterial.MainTexture = emojis[World.Random.Range(0, emojis.Count)];
        _particleSystem.Play();
    }
}
