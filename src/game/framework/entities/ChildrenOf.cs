/*
 * Walks a child map in its insertion order and filters by class on the way, so nothing is copied.
 * A foreach over the struct binds to the public GetEnumerator and stays off the heap, while the
 * interface versions box the enumerator. A null map gives an empty walk.
 */
using System.Collections;

namespace MarrowickGames;

/// <summary>The children of one class. Copy them (<c>ToList()</c>) before a walk that adds or disposes children.</summary>
public readonly struct ChildrenOf<T>(OrderedDictionary<long, Entity>? children) : IEnumerable<T> where T : Entity
{
    public Enumerator GetEnumerator() => new(children);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(OrderedDictionary<long, Entity>? children) : IEnumerator<T>
    {
        /// <summary>
        /// For a null map this stays a default value, which MoveNext never advances.
        /// </summary>
        private OrderedDictionary<long, Entity>.Enumerator walk = children?.GetEnumerator() ?? default;

        public T Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (children is not null && walk.MoveNext())
            {
                // Subclasses of T match too.
                if (walk.Current.Value is T child)
                {
                    Current = child;
                    return true;
                }
            }

            return false;
        }

        public void Reset() => this = new Enumerator(children);

        public readonly void Dispose()
        {
        }
    }
}
