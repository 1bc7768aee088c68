namespace RiddleOrbit.Engine.Tests.Input;

public class MotionKeysTests
{
    [Fact]
    public void At_rest_the_device_reads_upright()
    {
        var keys = new MotionKeys();
        Assert.Equal(new Vector3(0, -1, 0), keys.Update(0, 1 / 60f, false, false, false, false, false));
    }

    [Theory]
    [InlineData(true, false, false, false, -1, -1f)]
    [InlineData(false, true, false, false, 1, -1f)]
    [InlineData(false, false, true, false, 0, 1f)]
    [InlineData(false, false, false, true, 0, 0f)]
    public void Arrow_keys_ease_the_reading_towards_a_tilt(bool left, bool right, bool up, bool down, int sx, float y)
    {
        // The same keys are held for 120 updates, about two seconds, which must bring the reading
        // to its target within two decimals. Left and right change X by TiltG and leave Y at -1,
        // while up takes Y to 1 and down takes it to 0.
        var keys = new MotionKeys();
        var first = keys.Update(0, 1 / 60f, left, right, up, down, false);
        Vector3 reading = first;
        for (int i = 1; i < 120; i++) reading = keys.Update(i / 60.0, 1 / 60f, left, right, up, down, false);
        // Adds up how far X and Y have moved from rest, (0, -1), after a single frame; a jump
        // straight to the tilt would reach TiltG.
        Assert.True(Math.Abs(first.X) + Math.Abs(first.Y + 1) < MotionKeys.TiltG, "eases in rather than jumping");
        Assert.Equal(sx * MotionKeys.TiltG, reading.X, 2);
        Assert.Equal(y, reading.Y, 2);
    }

    [Fact]
    public void S_shakes_hard_both_ways_for_a_moment_and_then_settles()
    {
        var keys = new MotionKeys();
        var readings = new List<Vector3> { keys.Update(0, 1 / 60f, false, false, false, false, true) };
        // The key is down only in the first update, so one press has to keep the shake going until
        // ShakeSeconds have passed.
        for (int i = 1; i * (1 / 60.0) < MotionKeys.ShakeSeconds; i++) readings.Add(keys.Update(i / 60.0, 1 / 60f, false, false, false, false, false));
        Assert.Contains(MotionKeys.ShakeG, readings.Select(r => r.X));
        Assert.Contains(-MotionKeys.ShakeG, readings.Select(r => r.X));
        // Shaking puzzles count y going above +0.9 and then below −0.9, at least three times.
        Assert.True(readings[0].Y > 0.9f);
        // Pairs each reading with the next and counts changes of sign in Y; signs +, -, -, + give
        // two swings.
        int swings = readings.Zip(readings.Skip(1)).Count(p => Math.Sign(p.First.Y) != Math.Sign(p.Second.Y));
        Assert.True(swings >= 3, $"only {swings} swings");
        Vector3 settled = default;
        // The clock moves on to 1 s and runs for 120 more frames without keys, after which X must
        // be back at zero.
        for (int i = 0; i < 120; i++) settled = keys.Update(1 + i / 60.0, 1 / 60f, false, false, false, false, false);
        Assert.Equal(0, settled.X, 2);
    }
}
