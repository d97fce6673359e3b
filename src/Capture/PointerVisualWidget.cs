using System.Numerics;
using Platform;
using Platform.UI;

namespace Tessaron.Creative.VideoRecording;

/// <summary>The hand pointer: one picture per style under a common parent rectangle, only the chosen one shown.</summary>
public sealed class PointerVisualWidget : Component
{
    public Image? pointerHandCartoonWhite;
    public Image? pointerHandCartoonSkin;
    public Image? pointerHandRealisticWoman;

    private Image? _activePointerImage;

    /// <summary>The picture in use; null until a style is chosen.</summary>
    public Image? ActivePointerImage => _activePointerImage;

    protected override void Awake() => DeactivateAllPointerImages();

    public void DeactivateAllPointerImages()
    {
        pointerHandCartoonWhite?.GameObject.SetActive(false);
        pointerHandCartoonSkin?.GameObject.SetActive(false);
        pointerHandRealisticWoman?.GameObject.SetActive(false);
    }

    public void SetPointerStyle(PointerVisualComponent.PointerStyle style)
    {
        DeactivateAllPointerImages();
        _activePointerImage = style switch
        {
            PointerVisualComponent.PointerStyle.HandCartoonWhite => pointerHandCartoonWhite,
            PointerVisualComponent.PointerStyle.HandCartoonSkin => pointerHandCartoonSkin,
            PointerVisualComponent.PointerStyle.HandRealisticWoman => pointerHandRealisticWoman,
            _ => _activePointerImage,
        };
        _activePointerImage?.GameObject.SetActive(true);
    }

    /// <summary>Makes the picture <paramref name="size"/> pixels tall, keeping its picture's aspect ratio.</summary>
    public void SetSize(int size)
    {
        if (_activePointerImage is not { } image) return;
        image.SetNativeSize();
        if (image.ActiveSprite is not { Height: > 0 } sprite) return;
        image.RectTransform.SizeDelta = new Vector2((float)sprite.Width / sprite.Height * size, size);
    }

    /// <summary>Puts the picture's pivot on a screen point (pixels, origin bottom-left).</summary>
    public void SetPosition(Vector3 screenPosition)
    {
        if (_activePointerImage is not { } image) return;
        if (image.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (parent.ScreenPointToLocalPoint(new Vector2(screenPosition.X, screenPosition.Y), out var local))
            image.RectTransform.AnchoredPosition = local;
    }
}
