/*
 * Prepares the stage and the catalogue for the boot. Register adds the inline sprites, the text
 * settings that look them up through FindInlineSprite, and an empty world canvas. Create sets the
 * stage's layers, colour and backdrop, makes the two cameras, and hangs the launcher's tree and
 * the bundle's node under the stage's root. The launcher node and the Launcher itself share one
 * references container.
 */
using VantrelGames.Bundles.Internal;

namespace Marrowick.Content;

/// <summary>
/// What stands before the game boots: the launcher with its cameras and window layers, and the assets of the boot.
/// </summary>
public static class StartScene
{
    /// <summary>
    /// Half of the view's height, so the interface camera sees 10 units from top to bottom.
    /// </summary>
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
        // The backdrop's origin is the floor point at x 0 on the shop's front, turned into world
        // coordinates.
        stage.Backdrop = new Backdrop(
            Kit.Art("pictures/backdrop"), Kit.Art("pictures/backdrop-street"), FloorPlan.ToWorld(new Vector2(0, FloorPlan.FrontY)).AsVector2());

        // Both cameras are made ahead of the tree because each is needed twice: this one also by
        // the canvas, the other by CameraDrag, which reads its half height to set a drag step of
        // one full view.
        var uiCamera = new Camera(UIHalfHeight);
        // Shows art at one pixel of the screen for each of its own: a height of 1200 at 100 pixels
        // per unit would give a half height of 6.
        var worldCamera = new Camera(Screen.Height / SpriteRenderer.DefaultPixelsPerUnit / 2) { IsMain = true };
        new Node(
            Launcher.NodeName,
            references,
            new Launcher(references),
            new Node(LauncherNodes.MainCameraRoot, new TouchMove(CameraDrag(worldCamera)), new Node("MainCamera", worldCamera)),
            new Node(LauncherNodes.UICamera, uiCamera),
            new Node(LauncherNodes.UIRoot, new Canvas { Camera = uiCamera })
                .With(LauncherNodes.UILayers.Select(layer => Kit.Group(layer)))
                .With(DebugPanel.Build(isActive: false))
                .OnLayer(LayerName.ui),
            NoticeBar.Build()).SetParent(stage.Root);
        new Node("VantrelSDKBundle", new VantrelSDKBundleBehaviour()).SetParent(stage.Root);
    }

    /// <summary>The shop follows the finger exactly, and only up and down. Opening lines raises the upper limits.</summary>
    private static TouchMoveData CameraDrag(Camera camera) => new()
    {
        offsetDelta = 2 * camera.HalfHeight,
        yDirection = -Vector3.UnitY,
        offsetMinRange = Vector3.Zero,
        offsetMaxRange = new Vector3(0.01f, 1, 0),
    };

    /// <summary>
    /// Turns a name in a text into a sprite in two steps, from name to path through the references
    /// and from path to sprite. A name without a path gives null.
    /// </summary>
    private static Sprite? FindInlineSprite(ResourcesReferenceContainer references, string name)
    {
        // Only the item prefix followed by a whole number leads to the item table, so other names
        // can be resolved before the tables are loaded.
        if (name.StartsWith(InlineSprites.ItemPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(InlineSprites.ItemPrefix.Length), out int itemId))
        {
            // An unknown item, or one whose path is null, keeps the name as written, which is then
            // looked up like any other.
            name = TableConfigComponent.Instance.tables.TbItem.GetOrDefault(itemId)?.SpritePath ?? name;
        }

        return references.Get(name) is { } path ? Stage.Current.Resources.Load<Sprite>(path) : null;
    }
}
