namespace Zentharo.Engine.Audio.Synth;

/// <summary>The shape of one period of a tone.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>One period of each waveform, from −1 to 1, at a phase from 0 to 1.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value at <paramref name="phase"/>; <paramref name="duty"/> is the square's high share.</summary>
    public static float Sample(Waveform shape, float phase, float duty = 0.5f)
    {
        phase -= MathF.Floor(phase);
        return shape switch
        {
            Waveform.Sine => MathF.Sin(phase * MathF.Tau),
            Waveform.Square => phase < duty ? 1f : -1f,
            Waveform.Saw => 2f * phase - 1f,
            _ => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        };
    }
}
