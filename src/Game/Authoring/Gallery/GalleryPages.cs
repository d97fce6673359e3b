/*
 * Supplies a fixed list of page objects in the form that GalleryScene.Build takes, which throws on
 * an empty list and opens the book at index 0.
 */
using Game.Authoring.Gallery.Pages;

namespace Game.Authoring.Gallery;

/// <summary>The gallery's pages in the order the arrows walk through them.</summary>
public static class GalleryPages
{
    /// <summary>
    /// Filled once, when the class is initialised, so later reads return the same page objects and
    /// state kept in a page would outlast one Build. CountdownClockPage, at index 0, opens the
    /// gallery.
    /// </summary>
    public static IReadOnlyList<IGalleryPage> All { get; } =
    [
        new CountdownClockPage(),
        new ProgressBarPage(),
        new ParticleEffectPage(),
        new CountdownTextPage(),
        new CountdownImagePage(),
        new CountdownRealClockPage(),
        new StageProgressPage(),
        new StarProgressPage(),
        new UnlockProgressPage(),
        new TutorialTapPage(),
        new TutorialHoldPage(),
        new TutorialSwipePage(),
        new TutorialSliderPage(),
        new TutorialDragDropPage(),
        new TutorialEightPage(),
        new VirtualJoystickPage(),
        new ButtonsPage(),
        new AccuracyMechanicPage(),
        new EmojiFeedbackPage(),
        new ImageSequencePage(),
        new SunPopPage(),
        new OutlinedTextPage(),
        new ObjectPoolPage(),
        new CurrencyCounterPage(),
        new TypewriterTextPage(),
    ];
}
