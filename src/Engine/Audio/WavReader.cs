/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Read checks the header, walks
 * the chunks in order, remembers the format fields and, at the first data chunk, has Decode
 * convert its bytes and returns, so later chunks are not looked at. Its own checks fail with an
 * InvalidDataException that starts with the clip's name.
 */
using System.Buffers.Binary;

namespace Haversack.Engine;

/// <summary>Reads PCM WAV files (8, 16 or 24-bit integer, or 32-bit float).</summary>
public static class WavReader
{
    public static AudioClip Read(string name, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{name}: not a WAV file");
        }

        int channels = 0, rate = 0, bits = 0, format = 0;
        var position = 12;
        while (position + 8 <= span.Length)
        {
            var id = span.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(position + 4, 4));
            var body = position + 8;
            if (size < 0 || body + size > span.Length)
            {
                throw new InvalidDataException($"{name}: chunk runs past the end of the file");
            }

            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Both stay 0 until a format chunk is read, so that chunk must come first; a
                // header that gives 0 is refused here too.
                if (channels <= 0 || rate <= 0)
                {
                    throw new InvalidDataException($"{name}: data before format");
                }

                return new AudioClip(name, Decode(name, span.Slice(body, size), format, bits), channels, rate);
            }

            // An odd-sized chunk is followed by a pad byte: a body at 20 with size 5 puts the next
            // chunk at 26.
            position = body + size + (size & 1);
        }

        throw new InvalidDataException($"{name}: no data chunk");
    }

    private static float[] Decode(string name, ReadOnlySpan<byte> pcm, int format, int bits)
    {
        const int Pcm = 1, Float = 3;
        var bytes = bits / 8;
        if (bytes == 0)
        {
            throw new InvalidDataException($"{name}: {bits}-bit samples");
        }

        // Whole samples only: 7 bytes of 16-bit data give 3 samples and the last byte is dropped.
        var samples = new float[pcm.Length / bytes];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned with silence at 128. The 24-bit shifts up and back copy
            // the sign bit into the top byte, so FF FF FF becomes -1, not 16777215.
            samples[i] = (format, bits) switch
            {
                (Pcm, 8) => (s[0] - 128) / 128f,
                (Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (Pcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (Float, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => throw new InvalidDataException($"{name}: format {format} with {bits}-bit samples"),
            };
        }

        return samples;
    }
}
