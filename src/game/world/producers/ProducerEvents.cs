namespace MarrowickGames;

/// <summary>A producer was opened.</summary>
public readonly record struct ProducerUnlockEvent(Producer data);

/// <summary>A producer's manual-available flag was set, as it is when the producer opens.</summary>
public readonly record struct ProducerManuelAvailableEvent(Producer data);

/// <summary>A producer's build wait ended.</summary>
public readonly record struct ProducerAvailableEvent(Producer data);

/// <summary>A producer gained a level.</summary>
public readonly record struct ProducerLevelUpEvent(Producer data);

/// <summary>A producer gained a star; follows the event of the level that earned it.</summary>
public readonly record struct ProducerStarEvent(Producer data);

/// <summary>A producer went back to level 1 for a higher multiplier.</summary>
public readonly record struct ProducerResetEvent(Producer data);

/// <summary>A producer's item was replaced by a rare one, which raised its prices.</summary>
public readonly record struct ProducerReplaceItemEvent(Producer data);
