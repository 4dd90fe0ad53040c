/*
 * Puts up an explanation whose one wired button hides it again. The handler forwards only the
 * registration, and nothing here sets the texts or pictures, so there is no state to prepare
 * before a show. UIPiggyBankSystem.OnInfoBtn opens it without hiding the piggy bank, which is why
 * closing needs no step to bring that window back.
 */
namespace MarrowickGames;

/// <summary>Explains the piggy bank, over its window.</summary>
public sealed class UIPiggyBankIntroduction : WindowEntity<UIPiggyBankIntroductionViewComponent>
{
    public const string Key = "UI_PiggyBankIntroduction";
}

/// <summary>The elements of <see cref="UIPiggyBankIntroduction"/>.</summary>
public sealed class UIPiggyBankIntroductionViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("E_BlackBG/ES_GetBtn_PiggyBankIntroduction");
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Image E_PiggyBankIconImage => Element<Image>("E_BlackBG/E_PiggyBankIcon");
    public Label E_TitleRichText => Element<Label>("E_BlackBG/E_Title");
    public Label E_Introduction1RichText => Element<Label>("E_BlackBG/E_Introduction1");
    public Image E_ArrowImage => Element<Image>("E_BlackBG/E_Arrow");
    public Label E_Introduction2RichText => Element<Label>("E_BlackBG/E_Introduction2");
}

/// <summary>The operations of <see cref="UIPiggyBankIntroduction"/>.</summary>
public static class UIPiggyBankIntroductionSystem
{
    public static void RegisterUIEvent(this UIPiggyBankIntroduction self) => self.View.ESGetBtn.AddListener(self.OnClose);

    /// <summary>
    /// Hides this window alone; the savings and the view of the piggy bank are left as they were.
    /// </summary>
    public static void OnClose(this UIPiggyBankIntroduction self) => self.Hide();
}

[AUIEvent(typeof(UIPiggyBankIntroduction), UIPiggyBankIntroduction.Key)]
internal sealed class UIPiggyBankIntroductionEventHandler() : UIEventHandler<UIPiggyBankIntroduction>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIPiggyBankIntroduction self) => self.RegisterUIEvent();
}
