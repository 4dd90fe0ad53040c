using System.Runtime.CompilerServices;

namespace MarrowickGames.Tasks;

/// <summary>The pooled heap home of an asynchronous method, from its first suspension to its end.</summary>
internal abstract class SuspendedMethod
{
    private readonly Action resume;

    private SuspendedMethod() => resume = Resume;

    /// <summary>Moves the method off the stack if it is still there, and returns the action that resumes it.</summary>
    /// <param name="home">A field of the builder, which lies inside <paramref name="machine"/>.</param>
    /// <param name="machine">The state machine of the method.</param>
    public static Action Suspend<TMachine>(ref SuspendedMethod? home, ref TMachine machine) where TMachine : IAsyncStateMachine
    {
        if (home is null)
        {
            var box = TaskPool<Box<TMachine>>.Take();

            // Set before the copy is made, so that the copy knows its home.
            home = box;
            box.Machine = machine;
        }

        return home.resume;
    }

    /// <summary>Releases the home, which wipes the builder inside it, and hands back what the builder still needs.</summary>
    public static T End<T>(SuspendedMethod? home, T kept)
    {
        home?.Release();
        return kept;
    }

    public abstract void Release();

    protected abstract void Resume();

    private sealed class Box<TMachine> : SuspendedMethod where TMachine : IAsyncStateMachine
    {
        public TMachine Machine = default!;

        public override void Release()
        {
            Machine = default!;
            TaskPool<Box<TMachine>>.Return(this);
        }

        protected override void Resume() => Machine.MoveNext();
    }
}
