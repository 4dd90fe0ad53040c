/*
 * Collects durations in the order they come and sorts them afresh for each percentile asked.
 */
using System.Diagnostics;

namespace Marrowick.Playtest;

/// <summary>The durations of one piece of work done many times, in milliseconds.</summary>
internal sealed class Timings(int capacity)
{
    private readonly List<double> samples = new(capacity);

    public double Median => Percentile(50);

    public int Count => samples.Count;

    public double Measure(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public double Add(double milliseconds)
    {
        samples.Add(milliseconds);
        return milliseconds;
    }

    /// <summary>
    /// The rank rounds down: of 200 samples the median is index 199 * 50 / 100 = 99, and 100 gives
    /// the longest. Throws without samples.
    /// </summary>
    public double Percentile(int percent) => Math.Round(samples.Order().ElementAt((samples.Count - 1) * percent / 100), 3);
}
