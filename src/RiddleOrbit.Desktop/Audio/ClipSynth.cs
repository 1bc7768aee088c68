using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Desktop.Audio;

/// <summary>
/// The game's sounds, made at start-up: mono float samples in −1..1. Every clip starts and ends
/// at silence (no clicks), and the music loop wraps around seamlessly.
/// </summary>
public static class ClipSynth
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    /// <summary>Every built-in clip by name, with its sample rate.</summary>
    public static IReadOnlyDictionary<string, (float[] Samples, int Rate)> All()
    {
        var clips = new Dictionary<string, (float[], int)>
        {
            [AudioManager.Right] = (Right(), EffectRate),
            [AudioManager.Wrong] = (Wrong(), EffectRate),
            [AudioManager.ButtonClick] = (Click(), EffectRate),
            [AudioManager.LevelPassed] = (Win(), EffectRate),
            [AudioManager.Music] = (Music(), MusicRate),
        };
        for (int key = 1; key <= AudioManager.PianoKeyCount; key++) clips[AudioManager.PianoKey(key)] = (PianoNote(PianoKeys[key - 1]), EffectRate);
        return clips;
    }

    /// <summary>The toy piano's white keys from key 1: F4 up to F5, in hertz.</summary>
    private static readonly double[] PianoKeys = [349.23, 392.00, 440.00, 493.88, 523.25, 587.33, 659.25, 698.46];

    /// <summary>One struck piano key: a bell tone that dies away within a second.</summary>
    public static float[] PianoNote(double freq)
    {
        var s = new float[(int)(EffectRate * 0.9)];
        Bell(s, EffectRate, 0.0, freq, 0.6, 0.5);
        return Normalise(s, 0.6f);
    }

    /// <summary>A bright two-note chime rising a fifth.</summary>
    public static float[] Right()
    {
        var s = new float[(int)(EffectRate * 0.75)];
        Bell(s, EffectRate, 0.00, 1046.5, 0.5, 0.45);
        Bell(s, EffectRate, 0.11, 1568.0, 0.6, 0.5);
        return Normalise(s, 0.7f);
    }

    /// <summary>A soft, low, falling buzz: warm odd harmonics, no edge.</summary>
    public static float[] Wrong()
    {
        var s = new float[(int)(EffectRate * 0.45)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)EffectRate;
            // The pitch falls from 196 Hz by 40 Hz a second (phase is the integral of the frequency).
            double phase = 2 * Math.PI * (196 * t - 20 * t * t);
            double v = Math.Sin(phase) + Math.Sin(3 * phase) / 5 + Math.Sin(5 * phase) / 14;
            s[i] = (float)(v * Envelope(t, 0.015, 0.45, 0.2) * (0.85 + 0.15 * Math.Sin(2 * Math.PI * 18 * t)));
        }
        return Normalise(s, 0.5f);
    }

    /// <summary>A short wooden tick.</summary>
    public static float[] Click()
    {
        var s = new float[(int)(EffectRate * 0.05)];
        var noise = new System.Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)EffectRate;
            double body = Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t * 160);
            double snap = (noise.NextDouble() * 2 - 1) * Math.Exp(-t * 900) * 0.5;
            s[i] = (float)((body + snap) * Math.Min(1, t / 0.0005));
        }
        Fade(s, EffectRate, 0.005);
        return Normalise(s, 0.6f);
    }

    /// <summary>A little fanfare: a rising arpeggio landing on a held major chord.</summary>
    public static float[] Win()
    {
        var s = new float[(int)(EffectRate * 1.6)];
        double[] arpeggio = [523.25, 659.25, 783.99, 1046.5];
        for (int n = 0; n < arpeggio.Length; n++) Pluck(s, EffectRate, n * 0.11, arpeggio[n], 0.35, 0.45);
        foreach (var f in new[] { 523.25, 659.25, 783.99, 1046.5 }) Pluck(s, EffectRate, 0.46, f, 1.1, 0.3);
        Bell(s, EffectRate, 0.46, 2093.0, 0.9, 0.12);
        return Normalise(s, 0.75f);
    }

    /// <summary>
    /// A calm space-ambient loop of 24 s: four soft pad chords crossfading, with a few distant
    /// chimes. Built on a ring buffer, so what rings past the end sounds again at the start.
    /// </summary>
    public static float[] Music()
    {
        const double length = 24.0, chordSeconds = 6.0;
        int n = (int)(MusicRate * length);
        var s = new double[n];
        // Am9, Fmaj7, Cmaj7, G6: gentle, unresolved, good for thinking.
        double[][] chords =
        [
            [110.00, 261.63, 329.63, 493.88],
            [87.31, 220.00, 329.63, 392.00],
            [130.81, 246.94, 329.63, 392.00],
            [98.00, 246.94, 293.66, 329.63],
        ];
        for (int c = 0; c < chords.Length; c++)
        {
            double start = c * chordSeconds - 1.5;
            foreach (var f in chords[c]) Pad(s, start, chordSeconds + 3.0, f, f < 150 ? 0.32 : 0.2);
        }
        var rnd = new System.Random(5);
        double[] chimeNotes = [659.25, 783.99, 987.77, 1174.66, 1318.51];
        for (double t = 1.3; t < length; t += 2.2 + rnd.NextDouble() * 2.4)
            Chime(s, t, chimeNotes[rnd.Next(chimeNotes.Length)], 0.06);
        // A one-pole low-pass takes the last hint of edge off; run twice so the wrap is settled.
        double y = 0, a = 1 - Math.Exp(-2 * Math.PI * 1800.0 / MusicRate);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++) { y += a * (s[i] - y); if (pass == 1) s[i] = y; }
        return Normalise(s.Select(v => (float)v).ToArray(), 0.45f);
    }

    private static void Pad(double[] ring, double start, double duration, double freq, double gain)
    {
        int n = ring.Length;
        int from = (int)(start * MusicRate), count = (int)(duration * MusicRate);
        for (int k = 0; k < count; k++)
        {
            double t = k / (double)MusicRate;
            // Raised-cosine swell in and out: neighbouring chords overlap by 3 s.
            double env = Math.Sin(Math.PI * t / duration);
            env *= env;
            double breathe = 0.85 + 0.15 * Math.Sin(2 * Math.PI * 0.13 * t + freq);
            double v = Math.Sin(2 * Math.PI * freq * t) + Math.Sin(2 * Math.PI * freq * 1.003 * t) * 0.8
                + Math.Sin(2 * Math.PI * freq * 2.0 * t) * 0.12;
            int i = ((from + k) % n + n) % n;
            ring[i] += v * env * breathe * gain * 0.5;
        }
    }

    private static void Chime(double[] ring, double start, double freq, double gain)
    {
        int n = ring.Length, from = (int)(start * MusicRate), count = (int)(3.0 * MusicRate);
        for (int k = 0; k < count; k++)
        {
            double t = k / (double)MusicRate;
            double v = (Math.Sin(2 * Math.PI * freq * t) + 0.3 * Math.Sin(2 * Math.PI * freq * 2.76 * t) * Math.Exp(-t * 3))
                * Math.Exp(-t * 1.6) * Math.Min(1, t / 0.01);
            ring[(from + k) % n] += v * gain;
        }
    }

    private static void Bell(float[] s, int rate, double start, double freq, double decay, double gain)
    {
        int from = (int)(start * rate);
        for (int i = from; i < s.Length; i++)
        {
            double t = (i - from) / (double)rate;
            double v = Math.Sin(2 * Math.PI * freq * t) + 0.35 * Math.Sin(2 * Math.PI * freq * 2.0 * t) * Math.Exp(-t * 6)
                + 0.12 * Math.Sin(2 * Math.PI * freq * 3.01 * t) * Math.Exp(-t * 10);
            s[i] += (float)(v * gain * Math.Exp(-t / decay * 3) * Math.Min(1, t / 0.004));
        }
        Fade(s, rate, 0.02);
    }

    private static void Pluck(float[] s, int rate, double start, double freq, double decay, double gain)
    {
        int from = (int)(start * rate);
        for (int i = from; i < s.Length; i++)
        {
            double t = (i - from) / (double)rate;
            // Triangle-ish timbre from its first odd harmonics.
            double p = 2 * Math.PI * freq * t;
            double v = Math.Sin(p) - Math.Sin(3 * p) / 9 + Math.Sin(5 * p) / 25;
            s[i] += (float)(v * gain * Math.Exp(-t / decay * 3) * Math.Min(1, t / 0.006));
        }
        Fade(s, rate, 0.03);
    }

    private static double Envelope(double t, double attack, double length, double release) =>
        Math.Min(1, t / attack) * Math.Clamp((length - t) / release, 0, 1);

    private static void Fade(float[] s, int rate, double seconds)
    {
        int n = Math.Min(s.Length, (int)(rate * seconds));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }

    private static float[] Normalise(float[] s, float peak)
    {
        float max = s.Length == 0 ? 0 : s.Max(Math.Abs);
        if (max > 0) for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }
}
