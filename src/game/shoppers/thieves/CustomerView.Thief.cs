namespace MarrowickGames;

// What sets a thief apart from a shopper: its trail, and being caught.
public static partial class CustomerViewSystem
{
    public static void ShowTrail(this CustomerView self)
    {
        if (self.Trail() is { } trail)
        {
            (trail.ghostTemplatePath, trail.isActive, trail.CustomerView) = (FigureAssets.ThiefTrail, true, self);
        }
    }

    public static void HideTrail(this CustomerView self) => self.Trail()?.isActive = false;

    /// <summary>The player taps the thief. Only the first tap counts; the thief then walks out unseen.</summary>
    public static void Catch(this CustomerView self)
    {
        if (self.IsDisposed || self.isCatch)
        {
            return;
        }

        self.Stats().hasGenThief = true;
        self.RefreshThiefGuide();
        self.isCatch = true;
        self.catchButton.SetActive(false);
        self.HideTrail();
        self.ShowCatch().Coroutine();
    }

    public static async GameTask ShowCatch(this CustomerView self)
    {
        self.templateObjTransform.Require(FigureNodes.Root).Active = false;
        await self.Windows().ShowWindowVoid(typeof(UIThiefCatch));
    }

    /// <summary>A finger points at every thief until the player has caught one.</summary>
    public static void RefreshThiefGuide(this CustomerView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView_Thief,
        !self.Stats().hasGenThief,
        self.templateObjTransform.Require(WorldNodes.GuidePoint),
        EBeginnerGuideFingerType.UI3DLow);

    /// <summary>At the exit the guard, if on duty, catches the thief. One that gets away empty-handed is no news.</summary>
    private static async GameTask ShowOutcome(this CustomerView self)
    {
        if (self.Scene.Require<ThiefComponent>().GetValue())
        {
            await self.Windows().ShowWindowVoid(typeof(UIThiefCatch));
        }
        else if (self.itemList.Count > 0)
        {
            await self.Windows().ShowWindowVoid(typeof(UIThiefEscape));
        }
    }

    private static SpriteGhostTail? Trail(this CustomerView self) => self.templateObjTransform?.GetComponent<SpriteGhostTail>();

    private static void LoadCatchButton(this CustomerView self)
    {
        var canvas = self.templateObjTransform.Require(WorldNodes.Canvas);
        self.catchButton = canvas.Require(FigureNodes.CatchButton).RequireComponent<Button>();
        self.catchButton.Node.RequireComponent<CatchBubbleClearance>().Scene = self.Scene;
        self.catchButton.SetActive(true);
        self.catchButton.SetListener(self.Catch);
    }
}
