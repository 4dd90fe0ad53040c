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
    /// <summary>
    /// Begins a new game. Its id is drawn from the system's source of entropy, so that no two games share one, not even two begun
    /// in the same second or from the same seed: the order of saves takes files of one id for states of one game.
    /// </summary>
    public static Save CreateSave(this SaveComponent self, int index)
    {
        var save = self.AddChildWithId<Save, int>(NewGameId(), index);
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

    /// <summary>A positive id of 63 random bits.</summary>
    private static long NewGameId()
    {
        long id;
        do
        {
            id = BitConverter.ToInt64(System.Security.Cryptography.RandomNumberGenerator.GetBytes(sizeof(long))) & long.MaxValue;
        }
        while (id == 0);

        return id;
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
