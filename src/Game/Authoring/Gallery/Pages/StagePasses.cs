using Platform.Rendering;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Game.Authoring.Gallery.Pages;

/// <summary>Drives the stage page: passes a stage every couple of seconds, writes where the row stands, and starts over after the last.</summary>
internal sealed class StagePasses(StageProgressWidget widget, TextLabel status, Sprite[] icons, string doneText, float firstPass, float passGap, float restartGap)
{
    private int _passed;

    public void Restart()
    {
        _passed = 0;
        widget.Initialize(icons, 0);
        Show();
        widget.Invoke(Pass, firstPass);
    }

    private void Pass() => widget.PlayStagePassAnimation(Passed);

    private void Passed()
    {
        _passed++;
        if (_passed == widget.TotalItemCount)
        {
            status.Text = doneText;
            widget.Invoke(Restart, restartGap);
            return;
        }
        Show();
        widget.Invoke(Pass, passGap);
    }

    private void Show() => status.Text = $"Level {widget.ActiveItemIndex + 1} of {widget.TotalItemCount}";
}
