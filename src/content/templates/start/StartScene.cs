namespace Marrowick.Content;

/// <summary>What stands before the game boots: the launcher with its cameras and window layers, and the assets of the boot.</summary>
public static class StartScene
{
    private const float UIHalfHeight = 5;

    public static void Register(Catalogue catalogue) => catalogue
        .Alias(InlineSprites.Money, "icons/coin")
        .Alias(InlineSprites.Gem, "icons/gem")
        .Alias(InlineSprites.Ad, "icons/ad")
        .Alias(InlineSprites.Time, "icons/clock")
        .Asset(InlineSprites.SettingsAsset, () => new TextSettings(name => FindInlineSprite(catalogue.References, name)))
        .Template(CanvasViewComponent.TemplateName, () => Kit.WorldCanvas("", order: 0));

    public static void Create(Stage stage, ResourcesReferenceContainer references)
    {
        stage.SortingLayers = WorldLayers.All;
        stage.ClearColour = Palette.Night;
        stage.Backdrop = Kit.Art("pictures/backdrop");

        var uiCamera = new Camera(UIHalfHeight);
        var worldCamera = new Camera(Screen.Height / SpriteRenderer.DefaultPixelsPerUnit / 2) { IsMain = true };
        new Node(
            Launcher.NodeName,
            references,
            new Launcher(references),
            new Node(LauncherNodes.MainCameraRoot, new Node("MainCamera", worldCamera)) { LocalPosition = new Vector3(0, 0, -10) },
            new Node(LauncherNodes.UICamera, uiCamera),
            new Node(LauncherNodes.UIRoot, new Canvas { Camera = uiCamera })
                .With(LauncherNodes.UILayers.Select(layer => Kit.Group(layer)))
                .OnLayer("UI"),
            NoticeBar.Build(uiCamera)).SetParent(stage.Root);
    }

    private static Sprite? FindInlineSprite(ResourcesReferenceContainer references, string name)
    {
        if (name.StartsWith(InlineSprites.ItemPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(InlineSprites.ItemPrefix.Length), out int itemId))
        {
            name = TableConfigComponent.Instance.tables.TbItem.GetOrDefault(itemId)?.SpritePath ?? name;
        }

        return references.Get(name) is { } path ? Stage.Current.Resources.Load<Sprite>(path) : null;
    }
}
