/*
 * Finds the format and the sample bytes of a WAV file held in memory, without copying the samples.
 * Read checks the 12-byte header, then steps from chunk to chunk, keeps what "fmt " says and
 * returns at the first "data" chunk. AudioClip takes its channels, rate and length from the
 * result.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>The format of a RIFF WAV file, read from its chunks.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, int Frames, int DataOffset, int DataLength)
{
    /// <summary>Reads the "fmt " and "data" chunks; anything that is not PCM or IEEE-float WAV is refused.</summary>
    public static WavInfo Read(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE"))
            throw new FormatException("not a WAV file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(pos + 4, 4));
            int body = pos + 8;
            if (Tag(wav, pos, "fmt "))
            {
                // The fields read below end at byte 16 of the chunk body.
                if (size < 16 || body + 16 > wav.Length) throw new FormatException("WAV format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 14, 2));
                haveFormat = true;
            }
            else if (Tag(wav, pos, "data"))
            {
                if (!haveFormat) throw new FormatException("WAV data comes before its format");
                // 1 = integer PCM, 3 = IEEE float, 0xFFFE = extensible (PCM or float inside)
                if (format is not (1 or 3 or 0xFFFE) || channels <= 0 || rate <= 0 || bits is not (8 or 16 or 24 or 32))
                    throw new FormatException("unsupported WAV encoding");
                // A declared size beyond the end of the file is cut to the bytes present.
                int length = (int)Math.Min(size, (uint)(wav.Length - body));
                int frameBytes = channels * bits / 8;
                // A trailing partial frame is not counted: 10 bytes of 16-bit stereo, 4 per frame,
                // give 2 frames.
                return new WavInfo(channels, rate, bits, length / frameBytes, body, length);
            }
            if (size > int.MaxValue - body) break;
            // Chunks are padded to even length: a body at 20 with size 17 puts the next chunk at
            // 38.
            pos = body + (int)size + (int)(size & 1);
        }
        throw new FormatException("WAV file has no data");
    }

    private static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        at + 4 <= b.Length && Encoding.ASCII.GetString(b.Slice(at, 4)) == tag;
}
