using Platform;

namespace Game.Authoring.Gallery.Pages;

/// <summary>
/// Runs a page's opening action on the page's first frame: a page is built hidden and shown afterwards, so
/// its widgets wake only then, and a countdown started any earlier would be undone by its own waking.
/// </summary>
internal sealed class FirstFrame : Component
{
    public Action? begin;

    protected override void Start() => begin?.Invoke();
}
