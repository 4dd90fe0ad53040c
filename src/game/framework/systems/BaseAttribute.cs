namespace MarrowickGames;

/// <summary>Base of the marks by which <see cref="EntityEventSystem.AddTypes"/> files classes.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class BaseAttribute : Attribute;

/// <summary>Marks a life-cycle system. The system base classes carry it, so their subclasses need not.</summary>
public sealed class ObjectSystemAttribute : BaseAttribute;
