using System.Globalization;

namespace Harrowmint.Workbench.Benchmarks;

/// <summary>What benchmarks share in working out and printing their results.</summary>
internal static class Figures
{
    public static void Print(string key, double value) =>
        Console.WriteLine($"{key}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    /// <summary>The smallest sample that at least <paramref name="percent"/> % of the samples do not exceed.</summary>
    public static double Percentile(this IReadOnlyCollection<double> samples, double percent) =>
        samples.Order().ElementAt(Math.Max(0, (int)Math.Ceiling(samples.Count * percent / 100) - 1));
}
