namespace MarrowickGames;

/// <summary>The format texts that the windows share.</summary>
public static class TextFormat
{
    public const string perSecondFormat = "{0}s";
    public const string splashFormat = "{0}/{1}";
    public const string mulFormat = "x{0}";
    public const string secFormat = "{0}/sec";
    public const string levelFormat = "Level {0}";
    public const string levelFormat2 = "Lv. {0}";
    public const string dollarFormat = "${0}";
    public const string colonFormat = "{0:D2}:{1:D2}";
    public const string percentageAddFormat = "+{0}%";

    public static string TwoVarSplash(object a, object b) => string.Format(splashFormat, a, b);

    public static string Percentage(float v) => string.Format(percentageAddFormat, Float(v));

    /// <summary>A float with at most 7 significant digits, which hides the noise of its arithmetic.</summary>
    public static string Float(float v) => v.ToString("G7");
}

/// <summary>The names of the sprites that text can show.</summary>
public static class InlineSprites
{
    /// <summary>The logical name of the text settings, which hold these sprites.</summary>
    public const string SettingsAsset = "TextSettings";

    public const string Money = ResourcesPathWrap.Money;
    public const string Gem = ResourcesPathWrap.Diamond;
    public const string Ad = "T_广告";
    public const string Time = "T_时间";

    /// <summary>Followed by an item id, names the picture of that item.</summary>
    public const string ItemPrefix = "CP";
}

/// <summary>Texts with an inline sprite.</summary>
public static class RichTextHelper
{
    public static string GetMoneyFormat(string v) => WithSprite(InlineSprites.Money, v);

    public static string GetAdMoneyFormat(string v) => GetMoneyFormat(v);

    public static string GetGemFormat(string v) => WithSprite(InlineSprites.Gem, v);

    public static string GetAdFormat(string v) => WithSprite(InlineSprites.Ad, v);

    public static string GetTimeFormat(string v) => WithSprite(InlineSprites.Time, v);

    /// <summary>The picture of the item with this id.</summary>
    public static string GetExpandFormat(int index) => $"   <sprite name={InlineSprites.ItemPrefix}{index}>";

    /// <summary>Gives a label the localised text of a key. An empty key leaves the label as it is.</summary>
    public static void SetTextL10N(this Label label, string? key)
    {
        if (!string.IsNullOrEmpty(key))
        {
            label.Text = L10NHelper.GetTextByLanguage(key);
        }
    }

    private static string WithSprite(string sprite, string text) => $"<sprite name={sprite}> {text} ";
}
