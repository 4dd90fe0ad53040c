namespace Marrowick.Tests;

/// <summary>
/// The test classes that run alone, after all others. Every other test class is a collection of its own, and those run
/// side by side, one class to a thread.
/// <para>
/// A new test class joins no collection when what it runs is its own: a stage or a game made on its thread
/// (<see cref="StageTest"/>, <see cref="GameTest"/>, <see cref="FrameworkTest"/>), a temporary folder, and the statics of
/// the engine and the game, which are the calling thread's. It keeps to its thread from its constructor to its Dispose:
/// a test of a stage never awaits a <see cref="Task"/>, whose continuation would run on another thread, without the stage;
/// it blocks on the task instead.
/// </para>
/// <para>
/// A class joins this collection, with <c>[Collection(Serial.Name)]</c>, when a check waits on something that the whole
/// process shares and that the games of other tests keep busy: the worker that parses pictures ahead, the thread pool,
/// the heap as a whole, the process's environment or working folder.
/// </para>
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Serial
{
    public const string Name = "Serial";
}
