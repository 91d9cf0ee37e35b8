/*
 * Writes a short clip to a temporary WAV file and reads it back field by field in file order, so a
 * wrong size, a swapped field or a changed sample fails at its own assertion.
 */
using System.Text;
using Swordfall.Engine.Audio;
using Swordfall.Engine.Audio.Synthesis;

namespace Swordfall.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_standard_mono_16_bit_wav_that_reads_back_sample_for_sample()
    {
        var clip = new AudioClip("t", new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 }, 44100);
        string path = Path.Combine(Path.GetTempPath(), $"swordfall-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(clip, path);
            using var reader = new BinaryReader(File.OpenRead(path));
            Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
            // Six 2-byte samples make 12 data bytes; the other 36 are "WAVE" (4), the fmt chunk
            // (24) and the data chunk's header (8).
            Assert.Equal(36 + 12, reader.ReadInt32());
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(reader.ReadBytes(8)));
            Assert.Equal(16, reader.ReadInt32());
            Assert.Equal(1, reader.ReadInt16());      // PCM
            Assert.Equal(1, reader.ReadInt16());      // mono
            Assert.Equal(44100, reader.ReadInt32());
            Assert.Equal(88200, reader.ReadInt32());  // bytes per second
            Assert.Equal(2, reader.ReadInt16());
            Assert.Equal(16, reader.ReadInt16());
            Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
            Assert.Equal(12, reader.ReadInt32());
            Assert.Equal(clip.Samples, Enumerable.Range(0, 6).Select(_ => reader.ReadInt16()));
            // Nothing may follow the last sample.
            Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
        }
        finally
        {
            // The reader is disposed on leaving the try block, so the file is closed before it is
            // deleted.
            File.Delete(path);
        }
    }
}
