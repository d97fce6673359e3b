namespace Platform.UI;

// Values of Image.FillOrigin for each fill method; the image stores the number so that changing the
// method keeps a valid origin.

public enum OriginHorizontal
{
    Left,
    Right,
}

public enum OriginVertical
{
    Bottom,
    Top,
}

public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
