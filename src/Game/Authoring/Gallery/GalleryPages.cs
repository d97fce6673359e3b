namespace Game.Authoring.Gallery;

/// <summary>The gallery's pages in the order the arrows walk through them.</summary>
public static class GalleryPages
{
    public static IReadOnlyList<IGalleryPage> All { get; } =
    [
        new Pages.CountdownTextPage(),
        new Pages.CountdownImagePage(),
        new Pages.CountdownRealClockPage(),
        new Pages.VirtualJoystickPage(),
    ];
}
