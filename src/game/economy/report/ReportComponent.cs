namespace MarrowickGames;

/// <summary>What a world has sold since the last day's report was closed. Never saved.</summary>
public sealed class ReportComponent : Entity
{
    /// <summary>The number sold, by item id.</summary>
    public readonly Dictionary<int, int> oneDaySaleItemCount = [];

    /// <summary>The first item sold of each kind, in the order of those sales.</summary>
    public readonly List<Item> itemLists = [];

    public double oneDayMoney;
    public float oneDayCustomerCount;
}

/// <summary>The report's place among a world's views. The report has nothing in the scene.</summary>
public sealed class ReportComponentView : Entity;

/// <summary>The operations of <see cref="ReportComponent"/>.</summary>
public static class ReportComponentSystem
{
    public static void AddOneDayMoney(this ReportComponent self, double amount) => self.oneDayMoney += amount;

    public static void AddOneDayCustomerCount(this ReportComponent self) => self.oneDayCustomerCount++;

    public static void AddOneDaySaleItemCount(this ReportComponent self, Item item)
    {
        if (self.oneDaySaleItemCount.TryAdd(item.configId, 1))
        {
            self.itemLists.Add(item);
        }
        else
        {
            self.oneDaySaleItemCount[item.configId]++;
        }
    }

    public static double GetOneDayMoney(this ReportComponent self) => self.oneDayMoney;

    public static float GetOneDayCustomerCount(this ReportComponent self) => self.oneDayCustomerCount;

    public static float GetOneDaySaleItemCount(this ReportComponent self, int itemId) =>
        self.oneDaySaleItemCount.GetValueOrDefault(itemId);

    public static void ResetAllData(this ReportComponent self)
    {
        (self.oneDayMoney, self.oneDayCustomerCount) = (0, 0);
        self.oneDaySaleItemCount.Clear();
        self.itemLists.Clear();
    }
}

/// <summary>The operations of <see cref="ReportComponentView"/>.</summary>
public static class ReportComponentViewSystem
{
    public static async GameTask Load(this ReportComponentView self) => await GameTask.CompletedTask;
}
