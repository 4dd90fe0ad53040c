namespace MarrowickGames;

/// <summary>The bubble of a money offer. Unlike other widgets it owns its nodes, and it lives until it is tapped.</summary>
public sealed class ESSideBarInformation : UIWidget<ESSideBarInformationViewComponent>, IDestroy
{
    public SideBarInformation data = null!;
    public Node? obj;
}

/// <summary>The elements of <see cref="ESSideBarInformation"/>.</summary>
public sealed class ESSideBarInformationViewComponent : WidgetView
{
    public Button E_ButtonButton => Element<Button>("E_Button");
    public Image E_ButtonImage => Element<Image>("E_Button");
}

/// <summary>The operations of <see cref="ESSideBarInformation"/>.</summary>
public static class ESSideBarInformationSystem
{
    public static async GameTask Load(this ESSideBarInformation self, SideBarInformation offer, Node parent)
    {
        self.data = offer;
        self.obj = await AssetManagementHelper.InstantiateAsync(self.Scene, offer.DocData.TemplatePath, parent);
        self.Bind(self.obj);
        self.RegisterUIEvent();
    }

    public static void RegisterUIEvent(this ESSideBarInformation self) => self.View.E_ButtonButton.Clicked += self.OnBtn;

    /// <summary>Opens the offer. While the window shows another one it would drop this one, so the bubble then stays.</summary>
    public static void OnBtn(this ESSideBarInformation self)
    {
        if (!self.Windows().IsWindowInVisible(typeof(UISideBarInformation)))
        {
            self.OpenWindow<UISideBarInformation>(self.data);
            self.Dispose();
        }
    }
}

internal sealed class ESSideBarInformationDestroySystem : DestroySystem<ESSideBarInformation>
{
    protected override void Destroy(ESSideBarInformation self)
    {
        if (self.obj is { } bubble)
        {
            self.ReleaseInstance(bubble);
        }
    }
}
