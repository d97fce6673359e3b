namespace Humans;

// The human's places in its level's crowd: the four events it hears through the crowd's lists.
public sealed partial class Human
{
    private CrowdSlot _resolutionSlot;
    private CrowdSlot _questionSlot;
    private CrowdSlot _finishSlot;
    private CrowdSlot _giantSlot;

    private void JoinCrowd(LevelCrowd crowd)
    {
        crowd.Resolution.Add(this, ref _resolutionSlot);
        crowd.Questions.Add(this, ref _questionSlot);
        crowd.Finish.Add(this, ref _finishSlot);
        crowd.Giants.Add(this, ref _giantSlot);
    }

    private void LeaveCrowd(LevelCrowd crowd)
    {
        crowd.Resolution.Remove(ref _resolutionSlot);
        crowd.Questions.Remove(ref _questionSlot);
        crowd.Finish.Remove(ref _finishSlot);
        crowd.Giants.Remove(ref _giantSlot);
    }

    /// <summary>A run of the crowd closed its holes: the slot that names <paramref name="run"/> moves to <paramref name="index"/>.</summary>
    internal void MovedInRun(CrowdRun run, int index)
    {
        if (ReferenceEquals(_resolutionSlot.Run, run)) _resolutionSlot = new CrowdSlot(run, index);
        else if (ReferenceEquals(_questionSlot.Run, run)) _questionSlot = new CrowdSlot(run, index);
        else if (ReferenceEquals(_finishSlot.Run, run)) _finishSlot = new CrowdSlot(run, index);
        else if (ReferenceEquals(_giantSlot.Run, run)) _giantSlot = new CrowdSlot(run, index);
    }
}
