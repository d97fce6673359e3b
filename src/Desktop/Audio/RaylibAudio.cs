using Game;
using Platform.Services;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The game's sounds and music on the shared sound device, all generated at start (<see cref="EffectSynth"/>,
/// <see cref="MusicSynth"/>). Without a device every call is silently nothing. The window calls
/// <see cref="Update"/> once a frame to keep the music flowing and sets <see cref="Paused"/> while it is put away.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    /// <summary>The music sits well under the short sounds, which are already quiet.</summary>
    private const float MusicVolume = 0.7f;

    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicLoop> _music = new(StringComparer.Ordinal);
    private bool _musicEnabled = true;
    private bool _paused;
    private string? _wanted;
    private MusicLoop? _playing;

    public RaylibAudio(AudioDevice device)
    {
        if (!device.IsReady) return;
        _sounds[SoundNames.Pop] = device.Load(EffectSynth.Pop());
        _sounds[SoundNames.Right] = device.Load(EffectSynth.Right());
        _sounds[SoundNames.Wrong] = device.Load(EffectSynth.Wrong());
        _sounds[SoundNames.Cheer] = device.Load(EffectSynth.Cheer());
        _sounds[SoundNames.WinJingle] = device.Load(EffectSynth.WinJingle());
        _sounds[SoundNames.LossJingle] = device.Load(EffectSynth.LossJingle());
        _sounds[SoundNames.Tick] = device.Load(EffectSynth.Tick());
        _music[SoundNames.MenuMusic] = new MusicLoop(MusicSynth.Menu(), MusicVolume);
        _music[SoundNames.PlayMusic] = new MusicLoop(MusicSynth.Play(), MusicVolume);
    }

    public bool SoundEnabled { get; set; } = true;

    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            Switch();
        }
    }

    /// <summary>The window is minimised or lost focus: the music holds its place and goes on when it comes back.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            if (value) _playing?.Pause();
            else _playing?.Resume();
        }
    }

    public void PlaySound(string name)
    {
        if (SoundEnabled && _sounds.TryGetValue(name, out var sound)) Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name)
    {
        if (name == _wanted) return;
        _wanted = name;
        Switch();
    }

    public void StopMusic()
    {
        _wanted = null;
        Switch();
    }

    /// <summary>Refills the playing loop's stream; once a frame.</summary>
    public void Update() => _playing?.Update();

    public void Dispose()
    {
        _playing?.Stop();
        _playing = null;
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        foreach (var loop in _music.Values) loop.Dispose();
        _sounds.Clear();
        _music.Clear();
    }

    /// <summary>Plays the loop that should be heard now (the wanted one, if music is on), from its start when it changes.</summary>
    private void Switch()
    {
        var next = _musicEnabled && _wanted is not null ? _music.GetValueOrDefault(_wanted) : null;
        if (next == _playing) return;
        _playing?.Stop();
        _playing = next;
        if (next is null) return;
        next.Start();
        if (_paused) next.Pause();
    }
}
