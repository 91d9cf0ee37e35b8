using Swordfall.Engine.Core;

namespace Swordfall.Game.Core;

public static class ListExtensions
{
    /// <summary>Fisher-Yates from the end, in place, with the engine's one generator.</summary>
    public static void Shuffle<T>(this IList<T> list, GameRandom random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int j = random.Range(0, n);
            n--;
            (list[j], list[n]) = (list[n], list[j]);
        }
    }
}
