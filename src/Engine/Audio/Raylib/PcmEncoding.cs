/*
 * Scales a clip's samples to little-endian 16-bit integers; WriteWav puts a header in front and
 * leaves the samples to WriteSamples, into a span the caller has sized beforehand.
 */
using System.Buffers.Binary;

namespace Zentharo.Engine.Audio.Raylib;

/// <summary>Turns a clip's float samples into 16-bit PCM, bare or as a WAV file image.</summary>
internal static class PcmEncoding
{
    public const int WavHeaderSize = 44;

    public static void WriteSamples(AudioClip clip, Span<byte> into)
    {
        var data = clip.GetData();
        // Needs two bytes per sample, or the slice or write throws. Full scale maps to ±32767, so
        // -1 gives -32767, not -32768.
        for (int i = 0; i < data.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(into[(i * 2)..], (short)Math.Clamp(MathF.Round(data[i] * 32767f), -32768f, 32767f));
    }

    public static int WavSize(AudioClip clip) => WavHeaderSize + clip.GetData().Length * 2;

    /// <summary>Writes a canonical 16-bit PCM WAV (RIFF) file of the clip.</summary>
    public static void WriteWav(AudioClip clip, Span<byte> into)
    {
        int dataBytes = clip.GetData().Length * 2;
        "RIFF"u8.CopyTo(into);
        // The RIFF size leaves out its own first eight bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.frequency);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.frequency * clip.channels * 2);
        // Bytes per frame across channels: 2 for mono, 4 for stereo.
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        WriteSamples(clip, into[WavHeaderSize..]);
    }
}
