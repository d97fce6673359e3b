namespace Platform.Services;

/// <summary>
/// Short sounds and one background music loop, named by the game ("pop", "menu"); the device decides
/// what a name sounds like. Two switches silence them: a sound that is off is not played, music that is
/// off stops and stays silent until switched on again.
/// </summary>
public interface IAudio
{
    bool SoundEnabled { get; set; }

    bool MusicEnabled { get; set; }

    /// <summary>Plays the short sound of that name once; an unknown name plays nothing.</summary>
    void PlaySound(string name);

    /// <summary>Loops the music of that name from now on, replacing any other; the same name again goes on unbroken.</summary>
    void PlayMusic(string name);

    void StopMusic();
}
