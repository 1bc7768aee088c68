namespace RiddleOrbit.Bench;

/// <summary>Median and 99th percentile of a series of milliseconds.</summary>
public readonly record struct Spread(double Median, double P99)
{
    /// <summary>A stage the path does not have.</summary>
    public static readonly Spread None = new(double.NaN, double.NaN);

    public static Spread Of(IReadOnlyList<double> ms)
    {
        if (ms.Count == 0) return new Spread(double.NaN, double.NaN);
        var sorted = ms.Order().ToArray();
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new Spread(At(0.5), At(0.99));
    }

    public override string ToString() => double.IsNaN(Median) ? "      -      " : $"{Median,6:0.00} /{P99,6:0.00}";
}

/// <summary>One line of the table.</summary>
public sealed record BenchRow(string Path, int Width, int Height, Spread Draw, Spread Upload, Spread Present, Spread Frame);
