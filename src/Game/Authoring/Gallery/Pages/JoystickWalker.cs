using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>Walks a figure over its field at the joystick's value and writes the value under the field.</summary>
internal sealed class JoystickWalker : Component
{
    public VirtualJoystickWidget? joystick;

    /// <summary>The figure, anchored at the field's lower-left corner with its pivot at its feet.</summary>
    public RectTransform? figure;

    public RectTransform? field;
    public TextLabel? valueText;

    /// <summary>Canvas units a second at full deflection.</summary>
    public float speed = 420f;

    // The value as last written, in hundredths: the text changes only when what it shows does.
    private int _shownX = int.MinValue;
    private int _shownY = int.MinValue;

    protected override void Update()
    {
        if (joystick is null || figure is null || field is null) return;
        var value = joystick.Value;
        if (value != Vector2.Zero)
        {
            var size = figure.SizeDelta;
            var room = field.Rect.Size;
            var next = figure.AnchoredPosition + value * speed * Time.DeltaTime;
            figure.AnchoredPosition = new Vector2(
                Mathf.Clamp(next.X, size.X / 2f, room.X - size.X / 2f),
                Mathf.Clamp(next.Y, 0f, room.Y - size.Y));
        }
        Show(value);
    }

    private void Show(Vector2 value)
    {
        if (valueText is null) return;
        var x = (int)MathF.Round(value.X * 100f);
        var y = (int)MathF.Round(value.Y * 100f);
        if (x == _shownX && y == _shownY) return;
        _shownX = x;
        _shownY = y;
        valueText.Text = string.Format(CultureInfo.InvariantCulture, "Value  x {0:0.00}   y {1:0.00}", x / 100f, y / 100f);
    }
}
