/*
 * Answers each query by walking one combined run of roots, counted by RootCount and read through
 * RootAt, and searching below each root in turn. Component queries leave the walk below a root to
 * the GameObject, while tag and name queries use the recursive static helpers here. Single-object
 * queries stop at the first match and give null without one; list queries go through all the
 * roots. Nothing is cached, so every call repeats the walk.
 */
namespace Swordfall.Engine.Core;

// Scene lookups: the active scene first, then the objects that survive loads; active objects only.
public sealed partial class World
{
    // Lookups run every frame: roots and children are walked by index so nothing is allocated.
    private int RootCount => (ActiveScene?.RootObjects.Count ?? 0) + persistentRoots.Count;

    /// <summary>
    /// Maps one index onto two lists: with 3 scene roots, index 3 is persistentRoots[0]. The index
    /// must be from 0 to RootCount - 1. Without an active scene sceneRoots is 0, so the scene is
    /// not touched.
    /// </summary>
    private GameObject RootAt(int index)
    {
        int sceneRoots = ActiveScene?.RootObjects.Count ?? 0;
        return index < sceneRoots ? ActiveScene!.RootObjects[index] : persistentRoots[index - sceneRoots];
    }

    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < RootCount; i++)
        {
            var root = RootAt(i);
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < RootCount; i++) RootAt(i).CollectComponentsInChildren(list, false);
        return list;
    }

    public GameObject? FindWithTag(string tagName)
    {
        for (int i = 0; i < RootCount; i++)
        {
            var root = RootAt(i);
            var found = FindTag(root, tagName);
            if (found != null) return found;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tagName)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tagName, list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first): for callers that look every frame and keep one list.</summary>
    public void FindGameObjectsWithTag(string tagName, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < RootCount; i++) CollectTag(RootAt(i), tagName, results);
    }

    /// <summary>First active object with this name anywhere in the scene.</summary>
    public GameObject? Find(string objectName)
    {
        for (int i = 0; i < RootCount; i++)
        {
            var root = RootAt(i);
            var found = FindName(root, objectName);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindTag(GameObject go, string tagName)
    {
        // An inactive object ends its branch: its children are not visited either.
        if (!go.activeInHierarchy) return null;
        if (go.tag == tagName) return go;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            // Depth first: a match deep under the first child wins over the second child itself.
            var f = FindTag(go.transform.GetChild(i).gameObject, tagName);
            if (f != null) return f;
        }
        return null;
    }

    private static void CollectTag(GameObject go, string tagName, List<GameObject> list)
    {
        if (!go.activeInHierarchy) return;
        // No return after a match, so tagged objects below a tagged one are collected too, parents
        // first.
        if (go.tag == tagName) list.Add(go);
        for (int i = 0; i < go.transform.childCount; i++) CollectTag(go.transform.GetChild(i).gameObject, tagName, list);
    }

    private static GameObject? FindName(GameObject go, string objectName)
    {
        if (!go.activeInHierarchy) return null;
        // The comparison is exact and case-sensitive; among duplicates the first in walk order
        // wins.
        if (go.name == objectName) return go;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var f = FindName(go.transform.GetChild(i).gameObject, objectName);
            if (f != null) return f;
        }
        return null;
    }
}
