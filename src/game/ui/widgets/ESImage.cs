namespace MarrowickGames;

/// <summary>The picture of an item, with room for a count.</summary>
public sealed class ESImage : UIWidget<ESImageViewComponent>;

/// <summary>The elements of <see cref="ESImage"/>.</summary>
public sealed class ESImageViewComponent : WidgetView
{
    public Image E_Image => Element<Image>("Image");
    public Label E_ItemCountText => Element<Label>("E_Text");
}

/// <summary>The operations of <see cref="ESImage"/>.</summary>
public static class ESImageSystem
{
    public static void SetSprite(this ESImage self, Sprite? sprite) => self.View.E_Image.Sprite = sprite;

    public static void SetText(this ESImage self, string text) => self.View.E_ItemCountText.Text = text;

    public static void SetActive(this ESImage self, bool active) => self.View.uiTransform.SetActive(active);

    /// <summary>Shows as many of the items as there are widgets, and hides the widgets left over.</summary>
    /// <returns>Each widget shown, with its item.</returns>
    public static List<(ESImage Image, DocItem Item)> ShowItems(ESImage[] images, IEnumerable<int> itemIds)
    {
        Array.ForEach(images, image => image.SetActive(false));
        List<(ESImage Image, DocItem Item)> shown = [.. images.Zip(itemIds.Select(TableConfigComponent.Instance.tables.TbItem.Get))];
        foreach (var (image, item) in shown)
        {
            image.SetSprite(image.LoadAsset<Sprite>(item.SpritePath));
            image.SetActive(true);
        }

        return shown;
    }
}
