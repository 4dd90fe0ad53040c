/*
 * Checks the framework's object pool, its sorted multi-map and its shuffle.
 */
namespace Marrowick.Tests;

public class CollectionTests : FrameworkTest
{
    [Fact]
    public void The_pool_keeps_1001_objects_of_a_class()
    {
        object[] recycled = [.. Enumerable.Range(0, 1002).Select(_ => new object())];
        Array.ForEach(recycled, ObjectPool.Instance.Recycle);

        object[] fetched = [.. recycled.Select(_ => ObjectPool.Instance.Fetch<object>())];

        // Objects come back in the order they were recycled; the 1002nd was not kept, so the last
        // fetch makes a new one.
        Assert.Equal(recycled[..^1], fetched[..^1]);
        Assert.NotSame(recycled[^1], fetched[^1]);
    }

    [Fact]
    public void A_multi_map_sorts_its_keys_and_drops_one_with_its_last_value()
    {
        MultiMap<int, string> map = new() { { 3, "c" }, { 1, "a" }, { 2, "gone" }, { 1, "b" } };

        Assert.True(map.Remove(2, "gone"));

        Assert.Equal([1, 3], map.Keys);
        Assert.Equal(["a", "b"], map[1]);
        // Reading a missing key gives an empty list or null instead of throwing.
        Assert.Empty(map[2]);
        Assert.Null(map.GetOne(2));
    }

    [Fact]
    public void A_shuffle_keeps_every_element()
    {
        int[] numbers = [.. Enumerable.Range(0, 20)];

        RandomGenerator.BreakRank(numbers);

        // A shuffle can return the starting order, but only once in 20! times.
        Assert.NotEqual(Enumerable.Range(0, 20), numbers);
        Assert.Equal(Enumerable.Range(0, 20), numbers.Order());
    }
}
