/*
 * Walks a transform's children through the foreach pattern, with a struct enumerator and no
 * interface. MoveNext skips inactive children and those without a RectTransform, and Current is
 * only meaningful after it returns true.
 */
using Swordfall.Engine.Core;

namespace Swordfall.Engine.Ui.Layout;

/// <summary>The active children of a transform that have a RectTransform, in order, without allocating.</summary>
internal readonly struct ActiveChildren
{
    private readonly Transform parent;

    public ActiveChildren(Transform parent) => this.parent = parent;

    public Enumerator GetEnumerator() => new(parent);

    public struct Enumerator
    {
        private readonly Transform parent;
        private int index;

        public Enumerator(Transform parent)
        {
            this.parent = parent;
            index = -1;
            Current = null!;
        }

        public RectTransform Current { get; private set; }

        public bool MoveNext()
        {
            var children = parent.Children;
            while (++index < children.Count)
            {
                var go = children[index].gameObject;
                // activeSelf ignores the parents' state, so children of a hidden container still
                // count and it can be laid out before it is shown.
                if (!go.activeSelf) continue;
                var rt = go.GetComponent<RectTransform>();
                if (rt == null) continue;
                Current = rt;
                return true;
            }
            return false;
        }
    }
}
