/*
 * Checks three things the player sees: the ghosts trailing a thief, the finger of the beginner's
 * guide, and items attached to a skeleton's slots. Each test builds its objects in the started
 * scene, and reads the result from the node tree or the skeleton.
 */
using Marrowick.Content;
using Marrowick.Engine;
using MarrowickGames;

namespace Marrowick.Tests;

public sealed class PresentationTests : GameTest
{
    public PresentationTests() => Start();

    [Fact]
    public void ATrailStartsAtOnceStaysBehindTheThiefAndGoesBackToItsPool()
    {
        var thief = Scene.Instantiate(FigureAssets.Thief).At(3, 4);
        var figure = thief.Require(FigureNodes.Root).RequireComponent<SortingGroup>();
        var tail = thief.RequireComponent<SpriteGhostTail>();
        // This list is kept and read throughout the test, so it must follow the ghosts as they
        // come and go.
        var ghosts = Driver.Stage.Root.Require(SpriteGhostTail.GhostRootName).Children;
        Driver.Run(1);
        Assert.Empty(ghosts);

        (tail.ghostTemplatePath, tail.CustomerView, tail.isActive) = (FigureAssets.ThiefTrail, Scene, true);
        Driver.Frame();
        var ghost = Assert.Single(ghosts);
        var picture = ghost.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal((thief.Position, true), (ghost.Position, ghost.Mirrored));
        // On the same sorting layer, an order one lower draws the ghost behind the figure.
        Assert.Equal((figure.SortingLayer, figure.SortingOrder - 1), (picture.SortingLayer, picture.SortingOrder));

        tail.isActive = false;
        Driver.RunUntil(() => ghosts.Count == 0, timeout: 2);
    }

    [Fact]
    public void AFingerIsReplacedNotDoubledAndGoesWithItsView()
    {
        var parent = new Node("Target");
        parent.SetParent(null);
        var view = Scene.AddChild<BeginnerGuideFingerView>();

        foreach (var type in Enum.GetValues<EBeginnerGuideFingerType>())
        {
            view.Load(type, parent).Coroutine();
            // A single child after each type shows that a load removes the finger of the load
            // before.
            Assert.Single(parent.Children);
        }

        // No type has the value 9, which must end in a log entry and not in an exception.
        view.Load((EBeginnerGuideFingerType)9, parent).Coroutine();
        AssertLogged("eBeginnerGuideFingerType");
        view.Dispose();
        // The finger hangs under a node that is not the view's, so disposing of the view must
        // remove it there.
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void AnItemOfUnknownNameLeavesItsSlotAlone()
    {
        var view = Scene.AddChild<SkeletonViewComponent>();
        view.Load(Scene.Instantiate(FigureAssets.Shopper(1))).Coroutine();
        var skeleton = view.skeletonAnimation!;

        view.SetItemByProp(FigureSlots.ArmsPrefix, Tables.TbItem.Get(1).SlotPath, 1, 1, 1);
        // Slot 1 already holds an item, and the failed lookup must neither replace nor empty it.
        // Only the explicit clear does.
        view.SetItemByProp(FigureSlots.ArmsPrefix, "unknown", 1, 1, 1);
        Assert.NotNull(skeleton.GetAttachment(FigureSlots.ArmsPrefix + 1));
        view.ClearItemByProp(FigureSlots.ArmsPrefix, 1);
        Assert.Null(skeleton.GetAttachment(FigureSlots.ArmsPrefix + 1));
    }
}
