/*
 * Registers the sounds in the catalogue by logical name, and the bundle settings and the
 * advertisement card in the resource folder by path. Each entry is a delegate that makes a new
 * object when called. Advertisement builds the card's nodes, hands the parts that AdCard works
 * with to its constructor, and then sets the same nodes into the overlay.
 */
using VantrelGames.Bundles.Internal;
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The assets of the sound and advertisement services.</summary>
public static class ServiceAssets
{
    /// <summary>
    /// One is drawn by the array's length, so slogans can be added or removed freely, as long as
    /// one remains to be indexed.
    /// </summary>
    private static readonly string[] Slogans =
    [
        "Fresh for every whisker!",
        "Big flavours, little paws!",
        "Fill your basket, wag your tail!",
        "Purr-fect prices every day!",
    ];

    public static void Register(Catalogue catalogue, ResourceFolder resources)
    {
        catalogue
            .Template(SceneObjectPoolPath.MoneyAudio, () => Sound(Sounds.Coin))
            .Template(SceneObjectPoolPath.UpgradeAudio, () => Sound(Sounds.Upgrade))
            .Template(SceneObjectPoolPath.Bgm, () => Sound(Sounds.Music));

        // These start before the game, and so are found by path rather than by logical name.
        resources.Register(SDKBundleSettings.ResourcePath, () => new SDKBundleSettings());
        // The method itself is passed, not its result, so the slogan is drawn anew whenever the
        // template builds a card.
        resources.Register(AdCard.ResourcePath, () => new Template(nameof(AdCard), Advertisement));
    }

    private static Node Sound(SoundClip clip) => new(clip.Name, new SoundSource(clip));

    private static Node Advertisement()
    {
        // These three nodes are kept in variables because each is used twice: its component goes
        // to the card, and the node goes into the tree below. Building a second node there would
        // leave the card holding a label, image or button that is not on show.
        var countdown = Caption("Countdown", "", 34, 600).FromBottom(128);
        var progress = BarFill("Fill", Palette.Gold, 520, 34);
        var leave = GlossyButton("Leave", Palette.Coral, 64, 64, Picture("Cross", Skins.Cross()).At(0, 3));
        var card = new AdCard(
            countdown.RequireComponent<Label>(), progress.RequireComponent<Image>(), leave.RequireComponent<Button>());
        // The fill and its track are both 520 by 34, so change the two sizes together.
        return Overlay.Build(
            "",
            Overlay.AdvertisementOrder,
            TweenAnimation.Fade(0, 1, 0.15f),
            // The card fills the whole window: a window wider or taller than the poster shows bars beside it, not the game.
            MarginBars(),
            new Node("Poster", new Image(Art("pictures/advert"))).Stretched(),
            Pill("Mark", 190, 42, Lettering("Text", "Advertisement", 22, 170)).FromTop(46, x: -245),
            leave.OnCorner(Anchor.TopRight, 50),
            Ribbon("Title", "Text", "Marrowick Market", Palette.Teal).FromTop(215),
            Caption("Slogan", Slogans[Stage.Current.Random.Next(Slogans.Length)], 42, 660).FromTop(328),
            Sparkle(-305, 490, 40),
            Sparkle(312, 362, 34),
            Sparkle(-228, 238, 30),
            Sparkle(236, 251, 38),
            countdown,
            BarTrack("Progress", 520, 34).With(progress).FromBottom(70)).With(card);
    }
}
