namespace MarrowickGames;

/// <summary>A world was unlocked; also the first, when a game is created.</summary>
public readonly record struct WorldUnlockEvent(World data);

/// <summary>A world came on show, and has been credited for the time it was hidden.</summary>
public readonly record struct ShowWorldEvent(World data);

/// <summary>A world's parts were replaced by new ones. The reset waits for the handlers.</summary>
public readonly record struct WorldResetEvent(World data);

/// <summary>The takings of a world or of one of its counters changed.</summary>
public readonly record struct WorldSaleMoneyRefreshEvent;

/// <summary>The gate of a world's progress opened.</summary>
public readonly record struct WorldProgressFeatureActiveEvent(World data);

/// <summary>A world's progress rose.</summary>
public readonly record struct WorldProgressEvent(World data);

/// <summary>A reward along a world's progress was granted.</summary>
public readonly record struct WorldProgressRewardEvent(World data);
