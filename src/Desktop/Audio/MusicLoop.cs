using System.Buffers.Binary;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// One generated music loop, streamed by raylib from a WAV image kept in pinned memory (the stream reads
/// the image for as long as it plays, so it must not move). <see cref="Update"/> once a frame refills the
/// stream's own buffers; nothing is allocated while it plays.
/// </summary>
internal sealed class MusicLoop : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly byte[] _image;
    private Music _music;

    public unsafe MusicLoop(short[] samples, float volume)
    {
        _image = GC.AllocateArray<byte>(HeaderBytes + 2 * samples.Length, pinned: true);
        WriteWav(_image, samples);
        fixed (byte* data = _image)
        {
            // ".wav" and its terminating zero, as the C library wants the file type.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            _music = Raylib.LoadMusicStreamFromMemory(type, data, _image.Length);
        }
        _music.Looping = true;
        Raylib.SetMusicVolume(_music, volume);
    }

    public void Start() => Raylib.PlayMusicStream(_music);

    public void Stop() => Raylib.StopMusicStream(_music);

    public void Pause() => Raylib.PauseMusicStream(_music);

    public void Resume() => Raylib.ResumeMusicStream(_music);

    public void Update() => Raylib.UpdateMusicStream(_music);

    public void Dispose() => Raylib.UnloadMusicStream(_music);

    /// <summary>A mono 16-bit PCM WAV file of <paramref name="samples"/> at <see cref="Synth.SampleRate"/>.</summary>
    internal static void WriteWav(Span<byte> image, short[] samples)
    {
        var dataBytes = 2 * samples.Length;
        "RIFF"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(image[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(image[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(image[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(image[24..], Synth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(image[28..], 2 * Synth.SampleRate);
        BinaryPrimitives.WriteInt16LittleEndian(image[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(image[34..], 16);
        "data"u8.CopyTo(image[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(image[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(image[(HeaderBytes + 2 * i)..], samples[i]);
    }
}
