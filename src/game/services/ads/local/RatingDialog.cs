namespace MarrowickGames;

/// <summary>Stands for a phone's rating dialog. There is no store to send the player to, so it says thanks.</summary>
public static class RatingDialog
{
    public const string Thanks = "Thank you! You have made our day.";

    public static void ShowRate() => Stage.Current.ShowNotice(Thanks);
}
