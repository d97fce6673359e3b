using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.UI.Widgets;

/// <summary>
/// One flying copy of a currency icon: it bursts out from where it starts, brakes, then accelerates toward its
/// destination and reports the amount it carries once it has passed it. Positions are the container's local units.
/// </summary>
public sealed class CurrencyHudParticle
{
    private static readonly Color _shown = Color.White;
    private static readonly Color _hidden = new(1f, 1f, 1f, 0f);

    private readonly float _moveAcceleration;
    private readonly float _maxSpeed;
    private bool _preIsBurstActive;
    private float _activateTime;
    private float _burstBrake;
    private float _burstDuration;
    private Vector2 _velocity;
    private Vector2 _destination;
    private Vector2 _firstDestinationDirection;

    public CurrencyHudParticle(Image image, float moveAcceleration, float maxSpeed)
    {
        Image = image;
        _moveAcceleration = moveAcceleration;
        _maxSpeed = maxSpeed;
    }

    public bool IsActive { get; private set; }

    public Image Image { get; }

    /// <summary>The share of the added amount this copy delivers on arrival.</summary>
    public int CarriedCurrency { get; private set; }

    public bool IsBurstActive => Image.Time.Time - _activateTime < _burstDuration;

    /// <summary>Raised with the carried amount when the copy has reached its destination.</summary>
    public event Action<int>? OnMovementFinished;

    /// <summary>A hidden copy stays in the scene, only see-through.</summary>
    public void SetActive(bool active)
    {
        IsActive = active;
        Image.Color = active ? _shown : _hidden;
    }

    public void StartAnimation(int carriedCurrency, Vector2 startPosition, Vector2 destination, float burstStartSpeed, float burstBrake, float burstDuration)
    {
        CarriedCurrency = carriedCurrency;
        _burstBrake = burstBrake;
        _burstDuration = burstDuration;
        // Flattening a point of the sphere gives random directions with speeds anywhere up to the burst speed.
        var onSphere = Image.World.Random.OnUnitSphere;
        _velocity = new Vector2(onSphere.X, onSphere.Y) * burstStartSpeed;
        _destination = destination;
        _activateTime = Image.Time.Time;
        _preIsBurstActive = true;
        Image.RectTransform.AnchoredPosition = startPosition;
        SetActive(true);
    }

    public void Update()
    {
        if (!IsActive) return;
        var deltaTime = Image.Time.DeltaTime;
        var rect = Image.RectTransform;
        var position = rect.AnchoredPosition;
        var homing = !IsBurstActive;
        if (!homing)
        {
            _velocity = Vector2.Lerp(_velocity, Vector2.Zero, Mathf.Clamp01(_burstBrake * deltaTime));
        }
        else
        {
            if (_preIsBurstActive)
            {
                _preIsBurstActive = false;
                _firstDestinationDirection = Direction(position, _destination);
            }
            // The pull is added per frame, not per second, as the effect was tuned.
            _velocity += Direction(position, _destination) * _moveAcceleration;
            var speed = _velocity.Length();
            if (speed > _maxSpeed) _velocity *= _maxSpeed / speed;
        }
        position += _velocity * deltaTime;
        rect.AnchoredPosition = position;
        if (homing && HasArrived(position)) Finish();
    }

    /// <summary>Past the destination once the way there points against the first homing direction; a copy that began homing on the spot is there already.</summary>
    private bool HasArrived(Vector2 position) =>
        _firstDestinationDirection == Vector2.Zero || Vector2.Dot(Direction(position, _destination), _firstDestinationDirection) < 0f;

    private void Finish()
    {
        SetActive(false);
        OnMovementFinished?.Invoke(CarriedCurrency);
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var offset = to - from;
        var length = offset.Length();
        return length > 1e-5f ? offset / length : Vector2.Zero;
    }
}
