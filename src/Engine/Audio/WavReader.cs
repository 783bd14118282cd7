using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF/WAVE files with 8- or 16-bit PCM samples (plain or extensible format), any rate, 1 to 8 channels.
/// </summary>
public static class WavReader
{
    /// <summary>
    /// The clip in <paramref name="wav"/>; throws <see cref="InvalidDataException"/> with the reason when the file is
    /// not usable.
    /// </summary>
    public static AudioClip Read(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE"))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        int at = 12;
        while (at + 8 <= wav.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(at + 4));
            int body = at + 8;
            // a truncated last chunk is read as far as it goes (some writers leave the size unfinished)
            int avail = (int)Math.Min(size, (uint)(wav.Length - body));
            if (Tag(wav, at, "fmt "))
            {
                if (avail < 16) throw new InvalidDataException("format chunk too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 2));
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(body + 4)), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 14));
                if (format == 0xFFFE && avail >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 24));
                if (format != 1) throw new InvalidDataException("not PCM (format " + format + ")");
                if (bits != 8 && bits != 16)
                    throw new InvalidDataException(bits + "-bit samples (8 or 16-bit expected)");
                if (channels < 1 || channels > 8) throw new InvalidDataException(channels + " channels");
                if (rate < 1 || rate > 768_000) throw new InvalidDataException("sample rate " + rate);
                if (blockAlign != channels * (bits / 8))
                    throw new InvalidDataException("block size does not match the channels");
                haveFormat = true;
            }
            else if (Tag(wav, at, "data"))
            {
                if (!haveFormat) throw new InvalidDataException("data before format");
                int frames = avail / blockAlign;
                var pcm = new short[frames * channels];
                var src = wav.Slice(body, frames * blockAlign);
                if (bits == 16)
                    for (int i = 0; i < pcm.Length; i++)
                        pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(src.Slice(2 * i));
                else // 8-bit samples are unsigned around 128
                    for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)((src[i] - 128) << 8);
                return AudioClip.Create(name, pcm, rate, channels);
            }
            at = body + (int)Math.Min(size + (size & 1), (uint)(wav.Length - body)); // chunks are padded to even sizes
            if (size > int.MaxValue) break;
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    static bool Tag(ReadOnlySpan<byte> s, int at, string tag) =>
        s[at] == tag[0] && s[at + 1] == tag[1] && s[at + 2] == tag[2] && s[at + 3] == tag[3];
}
