namespace Swordfall.Engine.Core;

// Scene lookups: the active scene first, then the objects that survive loads; active objects only.
public sealed partial class World
{
    private IEnumerable<GameObject> Roots()
    {
        if (ActiveScene != null)
            foreach (var r in ActiveScene.RootObjects) yield return r;
        foreach (var r in persistentRoots) yield return r;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Roots())
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Roots()) list.AddRange(root.GetComponentsInChildren<T>());
        return list;
    }

    public GameObject? FindWithTag(string tagName)
    {
        foreach (var root in Roots())
        {
            var found = FindTag(root, tagName);
            if (found != null) return found;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tagName)
    {
        var list = new List<GameObject>();
        foreach (var root in Roots()) CollectTag(root, tagName, list);
        return list;
    }

    /// <summary>First active object with this name anywhere in the scene.</summary>
    public GameObject? Find(string objectName)
    {
        foreach (var root in Roots())
        {
            var found = FindName(root, objectName);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindTag(GameObject go, string tagName)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tagName) return go;
        foreach (var child in go.transform.Children)
        {
            var f = FindTag(child.gameObject, tagName);
            if (f != null) return f;
        }
        return null;
    }

    private static void CollectTag(GameObject go, string tagName, List<GameObject> list)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tagName) list.Add(go);
        foreach (var child in go.transform.Children) CollectTag(child.gameObject, tagName, list);
    }

    private static GameObject? FindName(GameObject go, string objectName)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == objectName) return go;
        foreach (var child in go.transform.Children)
        {
            var f = FindName(child.gameObject, objectName);
            if (f != null) return f;
        }
        return null;
    }
}
