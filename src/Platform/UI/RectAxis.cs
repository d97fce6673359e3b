namespace Platform.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
