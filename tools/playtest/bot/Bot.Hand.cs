using System.Diagnostics.CodeAnalysis;

namespace Marrowick.Playtest;

// How the bot gets at a button. Each method makes at most one gesture, and says whether it made one.
public sealed partial class Bot
{
    private const float LongestDrag = 900;

    /// <summary>A shorter drag would count as a tap.</summary>
    private const float ShortestDrag = 40;

    /// <summary>A place on the screen where there is never a button.</summary>
    private static readonly Vector2 Nowhere = new(20, 20);

    private TouchMove CameraDrag => Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;

    private ESProducerUpgradeInfo UpgradePanel => Scene.UpgradeControl()!.esProducerUpgradeInfo;

    /// <summary>The visible nodes below a node whose names begin with the given one.</summary>
    private static IEnumerable<Node> Below(Node root, string name) =>
        root.Subtree().Where(node => node.ActiveInHierarchy && node.Name.StartsWith(name, StringComparison.Ordinal));

    private static bool IsOffered([NotNullWhen(true)] Node? node) =>
        node is { ActiveInHierarchy: true } && node.GetComponentsInChildren<Button>().Any(button => button is { IsLive: true, Interactable: true });

    /// <summary>Taps the button on or below a node, if it is within reach.</summary>
    private bool Tap(Node? node)
    {
        if (!IsOffered(node) || !game.CanTap(node))
        {
            return false;
        }

        game.Tap(node);
        return true;
    }

    /// <summary>Taps a button in the shop, or takes the next step towards it.</summary>
    private bool Visit(Node? node) => IsOffered(node) && (Tap(node) || ScrollTo(node) || ClosePanel());

    private bool ScrollTo(Node node)
    {
        var (camera, range) = (CameraDrag, CameraDrag.InstanceData);
        float goal = Math.Clamp(node.Position.Y, range.offsetMinRange.Y, range.offsetMaxRange.Y);
        float pixels = (camera.Node.Position.Y - goal) * Screen.Height / camera.OffsetDelta;
        if (!camera.CanMove || Math.Abs(pixels) < ShortestDrag)
        {
            return false;
        }

        Swipe(pixels);
        return true;
    }

    /// <summary>Drags upwards through the middle of the screen.</summary>
    private void Swipe(float pixels)
    {
        var half = Vector2.UnitY * Math.Clamp(pixels, -LongestDrag, LongestDrag) / 2;
        game.Drag(Screen.Area.Centre - half, Screen.Area.Centre + half);
    }

    private bool ClosePanel()
    {
        if (!UpgradePanel.isShow)
        {
            return false;
        }

        game.Tap(Nowhere);
        return true;
    }

    /// <summary>Taps a button of the upgrade panel, once the panel stands at the producer.</summary>
    private bool UsePanel(ProducerView view, Button button) => UpgradePanel.isShow && UpgradePanel.data == view.Producer
        ? Tap(button.Node) || ClosePanel()
        : Visit(view.upgradeBtnTransform);
}
