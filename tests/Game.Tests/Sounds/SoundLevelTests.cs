/*
 * Measures every sample of each library clip and holds the results to fixed limits. Clips finds
 * the clips by reflection and feeds them to the theory one by one, so a new public static clip
 * field is tested without registration. The measurements go to the test output, and WriteWav can
 * save the clip for listening.
 */
using System.Reflection;
using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Audio;
using Xunit.Abstractions;

namespace Zentharo.Game.Tests.Sounds;

/// <summary>Every clip of the sound library and the weapons: none clips, none starts or ends with a click, and their loudness sits in one band.</summary>
public sealed class SoundLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Takes single clips and arrays of clips; fields that are null or of another type are passed
    /// over.
    /// </summary>
    public static IEnumerable<object[]> Clips()
    {
        foreach (var type in new[] { typeof(GameSounds), typeof(WeaponSounds) })
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.GetValue(null) is AudioClip clip) yield return [clip];
                else if (f.GetValue(null) is AudioClip[] clips)
                    foreach (var c in clips) yield return [c];
            }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_has_headroom_no_clicks_and_a_loudness_in_the_shared_band(AudioClip clip)
    {
        var data = clip.GetData();
        float peak = 0f;
        double sum = 0, squares = 0;
        foreach (float s in data)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
            squares += s * s;
        }
        double rms = Math.Sqrt(squares / data.Length), mean = sum / data.Length;
        output.WriteLine($"{clip.name}: {clip.length:F2} s, peak {peak:F2} ({20 * Math.Log10(peak):F1} dBFS), RMS {rms:F3} ({20 * Math.Log10(rms):F1} dBFS)");
        // Saved before the asserts, so a clip that fails can still be listened to.
        if (Environment.GetEnvironmentVariable("ZENTHARO_SOUNDS_OUT") is { Length: > 0 } folder) WriteWav(Path.Combine(folder, clip.name + ".wav"), clip);
        // In decibels the peak may lie from about -14 to -1.9, and the RMS from about -34 to
        // -10.5. An empty clip keeps peak 0 and fails here.
        Assert.InRange(peak, 0.2f, 0.8f);
        Assert.InRange(rms, 0.02, 0.3);
        Assert.True(Math.Abs(mean) < 0.02, $"{clip.name} leans off zero by {mean:F3}");
        Assert.True(MathF.Abs(data[^1]) < 0.02f, $"{clip.name} ends on {data[^1]:F3}: it clicks");
        Assert.True(MathF.Abs(data[0]) < 0.3f, $"{clip.name} starts on {data[0]:F3}");
    }

    /// <summary>Writes the clip as a 16-bit PCM wave file, for listening (set ZENTHARO_SOUNDS_OUT to a folder).</summary>
    static void WriteWav(string path, AudioClip clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var data = clip.GetData();
        using var w = new BinaryWriter(File.Create(path));
        int bytes = data.Length * 2;
        // The 36 counts what follows the size field besides the samples: 4 for WAVE, 24 for the
        // format chunk and 8 for the data header.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)clip.channels); w.Write(clip.frequency);
        w.Write(clip.frequency * clip.channels * 2); w.Write((short)(clip.channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping comes before the cast, so samples beyond full scale stay at the limit instead
        // of wrapping round.
        foreach (float s in data) w.Write((short)Math.Clamp(s * 32767f, -32768f, 32767f));
    }
}
