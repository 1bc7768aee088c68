/*
 * Checks the generated sound clips by measuring their samples, and the WAV encoder by reading its
 * bytes. The clips are synthesised once into a static dictionary that the tests share, so no test
 * may change a sample array.
 */
using RiddleOrbit.Desktop.Audio;

namespace RiddleOrbit.Desktop.Tests;

public class ClipSynthTests
{
    private static readonly IReadOnlyDictionary<string, (float[] Samples, int Rate)> Clips = ClipSynth.All();

    public static TheoryData<string, double, double> Expected => new()
    {
        { "quiz_play_acertar", 0.3, 1.2 }, { "quiz_play_error", 0.2, 0.8 }, { "gameplay_button_click", 0.01, 0.1 }, { "quiz_play_pasar_nivel", 0.8, 2.5 }, { "quiz_play_musica", 20, 30 },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_clip_has_its_length_never_clips_and_starts_soft(string name, double minSeconds, double maxSeconds)
    {
        var (s, rate) = Clips[name];
        Assert.InRange(s.Length / (double)rate, minSeconds, maxSeconds);
        Assert.All(s, v => Assert.InRange(v, -0.8f, 0.8f));
        Assert.True(s.Max(Math.Abs) > 0.3f, "audible");
        Assert.True(Math.Abs(s[0]) < 0.05f, "no click at the start");
    }

    [Theory]
    [InlineData("quiz_play_acertar")]
    [InlineData("quiz_play_error")]
    [InlineData("gameplay_button_click")]
    [InlineData("quiz_play_pasar_nivel")]
    public void Effects_end_in_silence(string name) => Assert.True(Math.Abs(Clips[name].Samples[^1]) < 0.01f);

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var (s, _) = Clips["quiz_play_musica"];
        // Looping plays the first sample right after the last, so this is the jump heard at the
        // wrap.
        float step = Math.Abs(s[0] - s[^1]);
        // The largest step between neighbours, not an average: the wrap has to be no rougher than
        // the roughest place inside.
        float typical = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).Max();
        Assert.True(step <= typical, $"the wrap jumps by {step}, more than any step inside ({typical})");
    }

    [Fact]
    public void Wav_bytes_carry_a_16_bit_mono_header_and_every_sample()
    {
        var bytes = WavFile.Encode([0f, 1f, -1f], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // A 44-byte header and three samples of two bytes each. The samples start at offsets 44,
        // 46 and 48, so 1f is read at 46 and -1f at 48.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)32767, BitConverter.ToInt16(bytes, 46));
        Assert.Equal((short)-32767, BitConverter.ToInt16(bytes, 48));
    }
}
