namespace MarrowickGames;

/// <summary>Holds the saves by slot.</summary>
public sealed class SaveComponent : Entity, IAwake, IDestroy
{
    public readonly Dictionary<int, Save> saveFiles = [];
    public int currentIndex;
}

/// <summary>The operations of <see cref="SaveComponent"/>.</summary>
public static class SaveComponentSystem
{
    public static Save CreateSave(this SaveComponent self, int index)
    {
        var save = self.AddChild<Save, int>(index);
        self.saveFiles.Add(index, save);
        return save;
    }

    /// <summary>Attaches a decoded save, and its root components to the scene, which runs their deserialize systems.</summary>
    public static void Load(this SaveComponent self, Save save)
    {
        self.AddChild(save);
        self.saveFiles.Add(save.Index, save);
        foreach (var entity in save.entities)
        {
            self.Scene.AddComponent(entity);
        }
    }

    public static Save? Get(this SaveComponent self, int index) => self.saveFiles.GetValueOrDefault(index);

    public static Save? GetCurrent(this SaveComponent self) => self.Get(self.currentIndex);
}

internal sealed class SaveComponentAwakeSystem : AwakeSystem<SaveComponent>
{
    protected override void Awake(SaveComponent self) => self.currentIndex = 1;
}

internal sealed class SaveComponentDestroySystem : DestroySystem<SaveComponent>
{
    // The saves are children, so they are disposed by now.
    protected override void Destroy(SaveComponent self) => self.saveFiles.Clear();
}
