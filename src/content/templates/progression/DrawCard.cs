using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>One card of the draw. Its animator turns it over.</summary>
internal static class DrawCard
{
    private const string Back = "Bg/E_QuestionMarkButton";
    private const string Prompt = $"{Back}/E_QuestionMark";
    private const string Front = "Bg/E_ChosenBtn";
    private const string Face = $"{Front}/Face";
    private const string Increase = $"{Front}/E_ItemPriceIncreaseText";
    private const string Item = "Bg/EG_ItemRoot";

    /// <summary>When the turning card is seen edge on.</summary>
    private const float HalfTurn = 0.25f;

    private const float PromptSize = 28, PromptY = -82, IncreaseSize = 36, IncreaseY = -78;

    private static readonly AnimationClip FaceDown =
        new AnimationClip(CardClips.FaceDown, 1.6f, loops: true).Turn("Bg", -1.5f, 1.5f, -1.5f);

    private static readonly AnimationClip Opening = new AnimationClip(CardClips.Opening, 0.8f)
        .ScaleX("Bg", 1, (HalfTurn, 0, Ease.InQuad), (2 * HalfTurn, 1.15f, Ease.OutQuad), (0.8f, 1))
        .ScaleY("Bg", 1, (2 * HalfTurn, 1.15f), (0.8f, 1))
        .Show(Back, until: HalfTurn).Show(Front, HalfTurn).Show(Increase, HalfTurn).Show(Item, HalfTurn);

    private static readonly AnimationClip Open = new AnimationClip(CardClips.Open, 1.8f, loops: true)
        .Hide(Back).Show(Front).Show(Item).MoveY(Item, -3, 3, -3);

    // Beside the chosen card a face-down card cannot be turned: in place of its prompt, and at the prompt's size, below the
    // medal, it shows an increase that is left to draw. That figure is printed on the front, which shows without its face.
    private static readonly AnimationClip SetAside = new AnimationClip(CardClips.SetAside, 1, loops: true)
        .Show(Front).Hide(Face).Hide(Prompt).MoveY(Increase, PromptY - IncreaseY).Scale(Increase, PromptSize / IncreaseSize);

    public static Node Build(string name)
    {
        var back = Pressable(
            Picture("E_QuestionMarkButton", "cards/back", Caption("E_QuestionMark", "Tap!", PromptSize, 120).At(0, PromptY)));
        var front = Pressable(Widget(
            "E_ChosenBtn", Picture("Face", "cards/front"),
            Caption("E_ItemPriceIncreaseText", "", IncreaseSize, 130).Tinted(Palette.Gold).At(0, IncreaseY)));
        var item = new Node("EG_ItemRoot", Icon("E_ItemImage", null, 64)).Scaled(1.7f).At(0, 14);
        return Widget(
            name, Widget("Bg", back, front.Inactive(), item.Inactive()), new Animator(FaceDown, Opening, Open, SetAside));
    }
}
