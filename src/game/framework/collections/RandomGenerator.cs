namespace MarrowickGames;

/// <summary>Draws from the stage's random source.</summary>
public static class RandomGenerator
{
    private const int FloatSteps = 1_000_000;

    public static Random GetRandom() => Stage.Current.Random;

    /// <summary>31 random bits.</summary>
    public static int RandInt32() => GetRandom().Next();

    public static uint RandUInt32() => (uint)RandInt32();

    /// <summary>Two 31-bit draws, the first in the upper half.</summary>
    public static long RandInt64() => ((long)RandUInt32() << 32) | RandUInt32();

    public static ulong RandUInt64() => (ulong)RandInt64();

    /// <summary>
    /// From <paramref name="lower"/> up to but not including <paramref name="upper"/>; the bound when they are equal.
    /// </summary>
    public static int RandomNumber(int lower, int upper) => GetRandom().Next(lower, upper);

    public static bool RandomBool() => RandomNumber(0, 2) == 0;

    /// <summary>From 0 to 0.999999.</summary>
    public static float RandFloat01() => RandomNumber(0, FloatSteps) / (float)FloatSteps;

    public static T RandomArray<T>(IReadOnlyList<T> array) => array[RandomNumber(0, array.Count)];

    /// <summary>Shuffles in place by swapping each element with any one of the list.</summary>
    public static void BreakRank<T>(IList<T>? arr)
    {
        if (arr is null || arr.Count < 2)
        {
            return;
        }

        for (int index = 0; index < arr.Count; index++)
        {
            int other = RandomNumber(0, arr.Count);
            (arr[index], arr[other]) = (arr[other], arr[index]);
        }
    }
}
