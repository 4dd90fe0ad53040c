/*
 * Shows an enlarged moment for one opened card by copying its picture and price text onto a card
 * of its own. The context is the draw window's card, which this window keeps by reference and only
 * reads. ShowWindowAsync stores it, starts the opening clip and calls Refresh to copy the look.
 * OnGet then hands the same card back to the draw window, which rearranges its cards around it,
 * and hides this window.
 */
namespace MarrowickGames;

/// <summary>Presents a card that was just opened, above the draw.</summary>
public sealed class UIShowChosenItem : WindowEntity<UIShowChosenItemViewComponent>
{
    public const string Key = "UI_ShowChosenItem";

    /// <summary>The card of the draw window, of which this window shows a copy.</summary>
    public ESProducerChooseItem? currentChosenItem;
}

/// <summary>The elements of <see cref="UIShowChosenItem"/>.</summary>
public sealed class UIShowChosenItemViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("ES_GetBtn");
    public ESProducerChooseItem ESProducerChooseItem => Widget<ESProducerChooseItem>("ES_ProducerChooseItem");
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Image E_BgLight1 => Element<Image>("E_BgLight1");
    public Label E_ShowChosenItemText => Element<Label>("E_ShowChosenItemText");
}

/// <summary>The operations of <see cref="UIShowChosenItem"/>.</summary>
public static class UIShowChosenItemSystem
{
    public static void RegisterUIEvent(this UIShowChosenItem self) => self.View.ESGetBtn.AddListener(self.OnGet);

    public static async GameTask ShowWindowAsync(this UIShowChosenItem self, Entity? contextData)
    {
        if (contextData is not ESProducerChooseItem card)
            return;
        self.currentChosenItem = card;
        self.View.ESProducerChooseItem.View.Animator.Play(CardClips.Open);
        self.Refresh();
    }

    public static void Refresh(this UIShowChosenItem self)
    {
        // Without a card, or once the card has lost its view, the copy keeps what it last showed.
        if (self.currentChosenItem?.View is not { } original)
            return;
        // The values are taken once per call, so the draw's card must be filled in before this
        // window opens, and later changes to it need another Refresh.
        var copy = self.View.ESProducerChooseItem.View;
        copy.E_ItemImage.Sprite = original.E_ItemImage.Sprite;
        // Follows the sprite assignment, because the native size comes from the sprite in place.
        copy.E_ItemImage.SetNativeSize();
        copy.E_ItemPriceIncreaseText.Text = original.E_ItemPriceIncreaseText.Text;
    }

    public static void OnGet(this UIShowChosenItem self)
    {
        // The draw window may be gone by now. Its layout step is then skipped, but this window
        // still hides.
        if (self.currentChosenItem is { } card)
            self.FindWindow<UINewProducerChooseItem>()?.ShowAsAfterChoosing(card);
        self.Hide();
    }
}

[AUIEvent(typeof(UIShowChosenItem), UIShowChosenItem.Key)]
internal sealed class UIShowChosenItemEventHandler() : UIEventHandler<UIShowChosenItem>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIShowChosenItem self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIShowChosenItem self, Entity? contextData) => self.ShowWindowAsync(contextData);
}
