/*
 * Checks how asset names become paths through the reference list, and how loaded assets and
 * instances are cached and released. A name missing from the list throws, whereas a listed path
 * with no matching resource gives null.
 */
namespace Marrowick.Tests;

public class ResourceTests : FrameworkTest
{
    [Fact]
    public void A_name_is_resolved_through_the_list_and_cached_by_path()
    {
        References.childDict["coin"] = References.childDict["money"] = "art/icons/coin";
        References.Add("late", "made/late");
        var resources = Scene.Require<ResourcesComponent>();

        // Both names lead to one path, so one cached object must serve both.
        Assert.Same(Scene.LoadAsset<Sprite>("coin"), Scene.LoadAsset<Sprite>("money"));
        Assert.Null(resources.Load<Template>("coin"));
        Assert.Null(resources.Load<string>("late"));
        // The failed load above must not be remembered, or the resource registered now would stay
        // hidden.
        Host.Stage.Resources.Register("made/late", () => "here now");
        Assert.Equal("here now", resources.Load<string>("late"));

        var unlisted = AssetManagementHelper.LoadAssetAsync<Sprite>(Scene, Scene.Id, "unlisted");
        Assert.Contains("unlisted", Assert.Throws<ArgumentException>(unlisted.GetResult).Message);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("made/box", true)]
    public void An_instance_is_released_by_the_route_that_made_it(string name, bool useAssetKey)
    {
        References.Add("box", "made/box");
        Host.Stage.Resources.Register("made/box", () => new Template("box", () => new Node("")));

        // The first case looks "box" up in the list, and the second passes the path itself as the
        // key.
        var instance = AssetManagementHelper.InstantiateAsync(Scene, name, null, useAssetKey).GetResult();
        Assert.Same(instance, Host.Stage.Find("box"));
        Scene.ReleaseInstance(instance);

        Assert.True(instance.IsDestroyed);
        Assert.Empty(Scene.Require<AssetKeyContainerComponent>().instanceHandles);
    }
}
