namespace Platform.Services;

/// <summary>Audio with nowhere to go (a run without a window): the switches work, nothing is played or kept.</summary>
public sealed class SilentAudio : IAudio
{
    public bool SoundEnabled { get; set; } = true;

    public bool MusicEnabled { get; set; } = true;

    public void PlaySound(string name) { }

    public void PlayMusic(string name) { }

    public void StopMusic() { }
}
