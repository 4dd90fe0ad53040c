/*
 * Shows or hides the research button, its red dot and a guide finger, and opens UIResearch on a
 * tap. Refresh reads the current world's research and stops early while the feature is inactive.
 * RefreshGuide keeps the finger in step with hasClickedResearch, the flag that OnResearch sets, so
 * a tap both removes the finger and opens the window.
 */
namespace MarrowickGames;

/// <summary>The main screen's way to the research window. Its red dot counts the items that the player can afford.</summary>
public sealed class ESResearchBtn : UIWidget<ESResearchBtnViewComponent>
{
    /// <summary>Points at the button until it is first tapped.</summary>
    public BeginnerGuideFingerView? beginnerGuideFingerView;
}

/// <summary>The elements of <see cref="ESResearchBtn"/>.</summary>
public sealed class ESResearchBtnViewComponent : WidgetView
{
    public Button E_ResearchButton => Element<Button>("E_ResearchButton");
    public Image E_ResearchButtonImage => Element<Image>("E_ResearchButton");
    public Image E_ResearchRedDotImage => Element<Image>("E_ResearchButton/E_ResearchRedDotImage");
    public Label E_ResearchRedDotText => Element<Label>("E_ResearchButton/E_ResearchRedDotImage/E_ResearchRedDotText");
    public Node GuidePoint => Group(WorldNodes.GuidePoint);
}

/// <summary>The operations of <see cref="ESResearchBtn"/>.</summary>
public static class ESResearchBtnSystem
{
    public static void RegisterUIEvent(this ESResearchBtn self) => self.View.E_ResearchButton.Clicked += self.OnResearch;

    public static void ShowWindow(this ESResearchBtn self) => self.Refresh();

    public static void Refresh(this ESResearchBtn self)
    {
        var research = self.CurrentWorld().Research;
        self.View.uiTransform.SetActive(research.featureComponent.active);
        if (!research.featureComponent.active)
            return;

        self.RefreshGuide();
        int affordable = research.GetTotalRedDotCount();
        // At 0 the dot is hidden and its text is left as it was; at 3 the dot appears and reads 3.
        self.View.E_ResearchRedDotImage.SetActive(affordable > 0);
        if (affordable > 0)
            self.View.E_ResearchRedDotText.Text = affordable.ToString();
    }

    /// <summary>
    /// Can be called repeatedly: the null check allows one finger at a time, and clearing the field
    /// after Dispose keeps a later call from disposing it again.
    /// </summary>
    public static void RefreshGuide(this ESResearchBtn self)
    {
        if (self.Stats().hasClickedResearch)
        {
            self.beginnerGuideFingerView?.Dispose();
            self.beginnerGuideFingerView = null;
        }
        else if (self.beginnerGuideFingerView is null)
        {
            self.beginnerGuideFingerView = self.AddChild<BeginnerGuideFingerView>();
            self.beginnerGuideFingerView.Load(EBeginnerGuideFingerType.UI, self.View.GuidePoint).Coroutine();
        }
    }

    public static void OnResearch(this ESResearchBtn self)
    {
        // Must come before RefreshGuide, which reads the flag; the other way round the finger
        // would stay.
        self.Stats().hasClickedResearch = true;
        self.RefreshGuide();
        self.OpenWindow<UIResearch>();
    }
}
