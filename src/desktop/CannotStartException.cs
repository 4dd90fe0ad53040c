namespace Marrowick.Desktop;

/// <summary>The surroundings do not let the game run. The message is one line for the player.</summary>
internal sealed class CannotStartException(string message) : Exception(message);
