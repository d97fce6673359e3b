namespace Tessaron.UI.Widgets;

/// <summary>
/// The watch-an-ad button: a <see cref="GenericButton"/> whose shine sweeps across it every 2 s while it can be
/// used and parks at the start edge while it cannot, so an offer that is not ready does not glint.
/// </summary>
public class RewardedButton : GenericButton
{
    public const float ShinyEffectSpeed = 0.5f;

    private UIShinyEffect? _shinyEffect;

    protected override void Start() => _shinyEffect = GetComponent<UIShinyEffect>();

    protected override void Update()
    {
        base.Update();
        if (_shinyEffect is null) return;
        if (!IsInteractable())
        {
            _shinyEffect.Location = -1f;
            return;
        }
        var next = _shinyEffect.Location + ShinyEffectSpeed * Time.DeltaTime;
        _shinyEffect.Location = next >= 1f ? next - MathF.Floor(next) : next;
    }
}
