namespace RiddleOrbit.Desktop.Audio;

/// <summary>16-bit mono PCM WAV bytes, the form the audio device loads from memory.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int rate)
    {
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);        // PCM
        w.Write((short)1);        // mono
        w.Write(rate);
        w.Write(rate * 2);        // bytes per second
        w.Write((short)2);        // block align
        w.Write((short)16);       // bits per sample
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var v in samples) w.Write((short)Math.Clamp(MathF.Round(v * 32767f), -32767, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
