namespace Humans;

/// <summary>Where one human stands in one <see cref="CrowdEvent{T}"/>: its run and its place there; empty while it does not hear the event.</summary>
internal readonly record struct CrowdSlot(CrowdRun? Run, int Index);
