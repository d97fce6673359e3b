using System.Collections;
using Platform;
using Platform.Routines;

namespace UI.Panels;

public delegate void LoadingFinishedHandler(bool extended);

/// <summary>Keeps the game in loading for a fixed time, with one extension the screen manager may ask for.</summary>
public sealed class LoadingPanel : UIPanel
{
    /// <summary>Seconds of the first wait.</summary>
    public float loadingDuration = 3f;

    /// <summary>Seconds of the single extension.</summary>
    public float extendedDuration = 3f;

    public event LoadingFinishedHandler? OnLoadingFinished;

    protected override void OnShowPanel()
    {
        base.OnShowPanel();
        StartRoutine(WaitLoadingDuration(false));
    }

    public void ExtendLoading() => StartRoutine(WaitLoadingDuration(true));

    /// <summary>Waits in game time, so the wait stretches with the time scale and halts while it is 0.</summary>
    private IEnumerator WaitLoadingDuration(bool extended)
    {
        yield return new WaitForSeconds(extended ? extendedDuration : loadingDuration);
        OnLoadingFinished?.Invoke(extended);
    }
}
