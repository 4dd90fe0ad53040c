/*
 * Builds the debug console's card, whose field and button take their names from GameDebugConsole's
 * constants, so that both sides agree on them.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Content;

/// <summary>The panel of the debug console, which lies above every window.</summary>
public static class DebugPanel
{
    /// <summary>
    /// The flag goes to the console component, not to the node.
    /// </summary>
    public static Node Build(bool isActive) => Card(
        "DebugConsole", 520, 150,
        new GameDebugConsole { isActive = isActive },
        Body("Hint", "Set the money, such as 25K", 480).FromTop(36),
        Well(GameDebugConsole.MoneyTextField, 310, 62, new TextField(), Heading("Text", "", 30, 270)).FromLeft(20, -22),
        TextButton(GameDebugConsole.MoneyBtn, "Text", "Set", Palette.Leaf, 150, 62).FromRight(20, -22)).FromTop(220);
}
