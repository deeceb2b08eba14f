/*
 * Saves float samples as a 16-bit PCM WAV file at the shared sample rate, building it under a
 * temporary name and renaming it only when complete, so a write that fails midway leaves an
 * earlier file at the path as it was.
 */
using System.Text;

namespace Haversack.SoundGen;

public static class WavWriter
{
    /// <summary>Writes 16-bit PCM; samples are clamped to the legal range.</summary>
    public static void Write(string path, float[] samples, int channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path + ".tmp", FileMode.Create);
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            var dataBytes = samples.Length * 2;
            writer.Write("RIFF"u8);
            // 36 counts the header bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for
            // the data chunk's id and size.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)channels);
            writer.Write(Dsp.Rate);
            writer.Write(Dsp.Rate * channels * 2);
            writer.Write((short)(channels * 2));
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (var s in samples)
            {
                writer.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
            }
        }

        // Windows refuses to rename a file this stream still holds, so it closes before the move;
        // the later dispose does nothing more.
        stream.Close();
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
