using System.Text;

namespace Swordfall.Engine.Audio.Synthesis;

/// <summary>Writes a clip as a plain 16-bit mono WAV, for listening to and measuring the sounds.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream output)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        int dataBytes = clip.Samples.Length * sizeof(short);
        using var writer = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // integer PCM
        writer.Write(channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * channels * bitsPerSample / 8);
        writer.Write((short)(channels * bitsPerSample / 8));
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // BinaryWriter is little-endian on every platform, as WAV requires.
        foreach (short s in clip.Samples)
        {
            writer.Write(s);
        }
    }
}
