namespace MarrowickGames;

/// <summary>Reaches the canvases on which the shop's buttons and bars lie.</summary>
public static class WorldCanvases
{
    /// <summary>Gives a view a wrapper of its template's own canvas.</summary>
    public static WrapCanvas WrapCanvasOf(this Entity view, Node template) =>
        view.AddChild<WrapCanvas, Canvas>(template.Require(WorldNodes.Canvas).RequireComponent<Canvas>());

    /// <summary>
    /// Moves a node onto the shared world canvas, where it stays in its place. The view has to destroy it itself.
    /// </summary>
    public static void MoveToSharedCanvas(this Entity view, Node node) =>
        node.SetParent(view.Scene.Require<CanvasViewComponent>().threeDCanvasTrans, keepWorldPlacement: true);
}
