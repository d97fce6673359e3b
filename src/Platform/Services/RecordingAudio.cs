namespace Platform.Services;

/// <summary>Audio that remembers what it was asked to play, for tests and runs without a sound device.</summary>
public sealed class RecordingAudio : IAudio
{
    private bool _musicEnabled = true;
    private string? _wanted;

    public bool SoundEnabled { get; set; } = true;

    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            if (!value) Music = null;
            else if (Music is null && _wanted is not null) Music = _wanted;
        }
    }

    /// <summary>Every sound played while sounds were on, in order.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>The music that is audible now; null while silent.</summary>
    public string? Music { get; private set; }

    public void PlaySound(string name)
    {
        if (SoundEnabled) Sounds.Add(name);
    }

    public void PlayMusic(string name)
    {
        _wanted = name;
        if (MusicEnabled) Music = name;
    }

    public void StopMusic() => (_wanted, Music) = (null, null);
}
