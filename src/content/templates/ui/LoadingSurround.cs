namespace Marrowick.Content;

/// <summary>
/// While the loading picture is up, a window wider or taller than the screen shows the picture's land going on beside it,
/// as it shows the gardens and the street beside the shop: its sky above, and its bunting, hills, pavement and band below
/// the screen's top edge. The backdrop moves with the main camera, so this one is put back at that edge after every move.
/// </summary>
internal sealed class LoadingSurround : Behaviour
{
    private Backdrop? shop;

    protected override void OnEnabled()
    {
        shop = Stage.Backdrop;
        OnLateUpdate();
    }

    protected override void OnDisabled() => Stage.Backdrop = shop;

    protected override void OnLateUpdate()
    {
        if (Stage.MainCamera is { } camera)
        {
            var corner = camera.ScreenToWorld(new Vector2(0, Screen.Height)).AsVector2();
            if (Stage.Backdrop?.Origin != corner)
                Stage.Backdrop = new Backdrop(Kit.Art("pictures/loading-sky"), Kit.Art("pictures/loading-surround"), corner);
        }
    }
}
