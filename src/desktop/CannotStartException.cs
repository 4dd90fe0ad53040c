namespace Marrowick.Desktop;

/// <summary>The surroundings do not let the game run. The message is one line for the player.</summary>
/// <param name="notice">What a small system window says to a player who started the game from an icon, if anything.</param>
internal sealed class CannotStartException(string message, string? notice = null) : Exception(message)
{
    public string? Notice => notice;
}
