namespace MarrowickGames;

/// <summary>A marker on the bar, with the reward that it stands for.</summary>
public readonly record struct ESProgressBarItemInfo(Node rectTrans, WorldProgressRewardInfo progressRewardInfo);

/// <summary>The bar of a world's progress, with a marker for each reward. With one supermarket it is kept hidden.</summary>
public sealed class ESWorldProgressBar : UIWidget<ESWorldProgressBarViewComponent>, IDestroy
{
    public readonly List<ESProgressBarItemInfo> itemInfoList = [];
    public readonly string itemPath = SceneObjectPoolPath.ESWorldProgressBarItemPath;
    public WrapProgressComponent data = null!;
}

/// <summary>The elements of <see cref="ESWorldProgressBar"/>.</summary>
public sealed class ESWorldProgressBarViewComponent : WidgetView
{
    public ESProgressBar ESProgressBar => Widget<ESProgressBar>("ES_ProgressBar");
    public Node EG_ItemStartPoint => Group("EG_ItemStartPoint");
}

/// <summary>The operations of <see cref="ESWorldProgressBar"/>.</summary>
public static class ESWorldProgressBarSystem
{
    public static void ShowWindow(this ESWorldProgressBar self)
    {
        self.data = self.CurrentWorld().Progress;
        self.Refresh(needSetupItem: false);
    }

    /// <summary>Hides the bar, so its markers never need to be set up.</summary>
    public static void Refresh(this ESWorldProgressBar self, bool needSetupItem) => self.View.uiTransform.SetActive(false);

    /// <summary>Adds a marker for each of the current world's rewards to those on the bar, and puts each at its place.</summary>
    public static void SetupItems(this ESWorldProgressBar self)
    {
        foreach (var reward in self.CurrentWorld().Progress.Require<WorldProgressComponent>().childDict.Values)
            self.CreateNewItem(reward).Coroutine();

        float width = self.View.ESProgressBar.View.E_ProgressBgImage.Node.Size.X;
        foreach (var (marker, reward) in self.itemInfoList)
            marker.AnchoredPosition = marker.AnchoredPosition with { X = reward.GetProgressPercentage() * width };
    }

    public static async GameTask CreateNewItem(this ESWorldProgressBar self, WorldProgressRewardInfo info)
    {
        var marker = Pools.Fetch(self.itemPath, self.View.EG_ItemStartPoint);
        self.AddWidget<ESWorldProgressBarItem>(marker).SetText(info.GetRewardValue());
        self.itemInfoList.Add(new ESProgressBarItemInfo(marker, info));
    }

    public static void ClearItems(this ESWorldProgressBar self)
    {
        foreach (var item in self.itemInfoList)
            Pools.Recycle(item.rectTrans);
        self.itemInfoList.Clear();
    }
}

internal sealed class ESWorldProgressBarDestroySystem : DestroySystem<ESWorldProgressBar>
{
    protected override void Destroy(ESWorldProgressBar self) => self.ClearItems();
}

/// <summary>A reward's marker, on a pooled object.</summary>
public sealed class ESWorldProgressBarItem : UIWidget<ESWorldProgressBarItemViewComponent>;

/// <summary>The elements of <see cref="ESWorldProgressBarItem"/>.</summary>
public sealed class ESWorldProgressBarItemViewComponent : WidgetView
{
    public Label E_Text => Element<Label>("Image/E_Text");
}

/// <summary>The operations of <see cref="ESWorldProgressBarItem"/>.</summary>
public static class ESWorldProgressBarItemSystem
{
    public static void SetText(this ESWorldProgressBarItem self, int value) => self.View.E_Text.Text = value.ToString();
}
