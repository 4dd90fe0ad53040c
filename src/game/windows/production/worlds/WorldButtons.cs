namespace MarrowickGames;

/// <summary>Goes back to the previous world.</summary>
public sealed class ESPreWorldBtn : UIWidget<ESPreWorldBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_PreWorldButton;
}

/// <summary>The elements of <see cref="ESPreWorldBtn"/>.</summary>
public sealed class ESPreWorldBtnViewComponent : WidgetView
{
    public Button E_PreWorldButton => Element<Button>("E_PreWorldButton");
}

/// <summary>The operations of <see cref="ESPreWorldBtn"/>.</summary>
public static class ESPreWorldBtnSystem
{
    public static void RegisterUIEvent(this ESPreWorldBtn self) => self.AddListener(self.OnPreWorld);

    public static void ShowWindow(this ESPreWorldBtn self) => self.Refresh();

    public static void Refresh(this ESPreWorldBtn self) => self.SetActive(self.Worlds().GetCurrentPre()?.IsUnlock() ?? false);

    public static void OnPreWorld(this ESPreWorldBtn self) => self.SwitchWorld(WorldComponentSystem.SetPreAsCurrent);
}

/// <summary>Goes on from a completed world to the next open one; from the last world that is the first.</summary>
public sealed class ESNextWorldBtn : UIWidget<ESNextWorldBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_NextWorldButton;
}

/// <summary>The elements of <see cref="ESNextWorldBtn"/>.</summary>
public sealed class ESNextWorldBtnViewComponent : WidgetView
{
    public Button E_NextWorldButton => Element<Button>("E_NextWorldButton");
}

/// <summary>The operations of <see cref="ESNextWorldBtn"/>.</summary>
public static class ESNextWorldBtnSystem
{
    public static void RegisterUIEvent(this ESNextWorldBtn self) => self.AddListener(self.OnNextWorld);

    public static void ShowWindow(this ESNextWorldBtn self) => self.Refresh();

    public static void Refresh(this ESNextWorldBtn self)
    {
        var target = self.Worlds().GetCurrentNext() ?? self.FirstWorld();
        self.SetActive(self.CurrentWorld().IsProgressMax() && target.IsUnlock());
    }

    public static void OnNextWorld(this ESNextWorldBtn self) => self.SwitchWorld(WorldComponentSystem.SetNextAsCurrent);
}

/// <summary>Opens the next world, free of charge, once the current one is complete, and goes there.</summary>
public sealed class ESNextNewWorldBtn : UIWidget<ESNextNewWorldBtnViewComponent>
{
    /// <summary>The last refresh showed the button.</summary>
    public bool isShow;
}

/// <summary>The elements of <see cref="ESNextNewWorldBtn"/>.</summary>
public sealed class ESNextNewWorldBtnViewComponent : WidgetView
{
    public Button E_NextWorldButton => Element<Button>("E_NextWorldButton");
}

/// <summary>The operations of <see cref="ESNextNewWorldBtn"/>.</summary>
public static class ESNextNewWorldBtnSystem
{
    public static void RegisterUIEvent(this ESNextNewWorldBtn self) => self.View.E_NextWorldButton.Clicked += self.OnNexNewtWorld;

    public static void ShowWindow(this ESNextNewWorldBtn self) => self.Refresh();

    public static void Stop(this ESNextNewWorldBtn self)
    {
        if (!self.isShow)
            return;
        self.isShow = false;
        self.View.uiTransform.SetActive(false);
    }

    /// <summary>Leaves a button that is still due as it is: every sale refreshes it, and hiding it would end a press.</summary>
    public static void Refresh(this ESNextNewWorldBtn self)
    {
        if (self.CurrentWorld().IsProgressMax() && self.Worlds().GetCurrentNext() is { } next && !next.IsUnlock())
        {
            self.isShow = true;
            self.View.uiTransform.SetActive(true);
        }
        else
        {
            self.Stop();
        }
    }

    public static void OnNexNewtWorld(this ESNextNewWorldBtn self)
    {
        self.Worlds().UnlockChild(self.CurrentWorld().DocData.NextId);
        self.SwitchWorld(WorldComponentSystem.SetNextAsCurrent);
    }
}

internal static class WorldNavigation
{
    /// <summary>
    /// Hides the current world, makes another the current one, and shows that. Only the first world has a scene.
    /// </summary>
    public static void SwitchWorld(this Entity self, Action<WorldComponent> moveOn)
    {
        if (self.CurrentWorldView() is { } leaving)
            leaving.Hide().Coroutine();
        else
            self.CurrentWorld().Hide();

        moveOn(self.Worlds());
        if (self.CurrentWorldView() is { } arriving)
            arriving.Show().Coroutine();
        else
            self.CurrentWorld().Show();
    }
}
